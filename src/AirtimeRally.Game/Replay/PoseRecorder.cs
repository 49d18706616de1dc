using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Replay;

/// <summary>
/// Records the pose of the player and of every opponent at each physics step of racing into the shared
/// preallocated recording, and offers a finished race to the best-run keeper.
/// </summary>
public sealed class PoseRecorder : Singleton<PoseRecorder>
{
    /// <summary>Steps kept after a finish or a crash, so a replay shows the run-out or the crash itself.</summary>
    public const int TailSteps = 50;

    private readonly List<SceneObject> _cars = new(64);
    private readonly List<MeshRenderer?> _looks = new(64);
    private readonly List<MeshRenderer> _found = new(32);
    private RaceRecording? _recording;
    private bool _ended;
    private int _endSample;
    private bool _overflowLogged;
    private int _level;

    /// <summary>This race's recording; null until the race has started.</summary>
    public RaceRecording? Recording => _recording;

    /// <summary>The recorded cars: the player first, then the opponents in the order they were placed.</summary>
    public IReadOnlyList<SceneObject> Cars => _cars;

    /// <summary>Steps of racing recorded so far: the clock a ghost runs by.</summary>
    public int Samples => _recording?.Count ?? 0;

    /// <summary>The sample at which the race last ended (finish or crash), or -1 while it runs.</summary>
    public int EndSample => _ended ? _endSample : -1;

    protected override void OnStart() => StartRoutine(AfterEachStep());

    // After the world step and its contact calls: the poses the frame draws, and a finish seen in its own step.
    private IEnumerator<Wait> AfterEachStep()
    {
        while (true)
        {
            yield return Wait.NextStep;
            var game = GameManager.Instance();
            if (!game.isStart)
                continue;
            if (_recording is null)
                Begin(game);
            NoteEnd(game);
            if (_ended && _recording!.Count >= _endSample + TailSteps)
                continue;
            Record();
        }
    }

    // Also per frame: a payout button can restart the race in a frame without a physics step.
    protected override void OnUpdate()
    {
        if (_recording is not null)
            NoteEnd(GameManager.Instance());
    }

    private void Begin(GameManager game)
    {
        _cars.Clear();
        _looks.Clear();
        if (game.player is { } player)
            Add(player);
        foreach (var enemy in game.enemyList)
            Add(enemy);
        _recording = RecordingBuffer.Instance().For(_cars.Count);
        // The level raced, read before a finish can raise it.
        _level = LevelManager.Exists() ? LevelManager.Instance().currentLevel : 0;
    }

    private void Add(SceneObject car)
    {
        _cars.Add(car);
        _found.Clear();
        car.GetComponentsInChildren(_found);
        _looks.Add(_found.Count > 0 ? _found[0] : null);
    }

    private void Record()
    {
        var recording = _recording!;
        if (!recording.Next())
        {
            if (!_overflowLogged)
                Log.Warn($"race recording: full after {recording.Capacity} steps; the rest of this race is not recorded");
            _overflowLogged = true;
            return;
        }

        for (int i = 0; i < _cars.Count && i < recording.Cars; i++)
        {
            var car = _cars[i];
            if (car.IsDestroyed)
            {
                recording.Set(i, recording.At(recording.Count - 2, i), shown: false);
                continue;
            }

            var look = _looks[i];
            bool shown = look is null || look.IsActiveAndEnabled;
            recording.Set(i, new Pose(car.Transform.Position, car.Transform.Rotation), shown);
        }
    }

    private void NoteEnd(GameManager game)
    {
        if (game.isPlaying)
        {
            // Back in the race after a second chance: the crash's run-out would stand the ghost still for a second.
            if (_ended)
                _recording!.Truncate(_endSample);
            _ended = false;
            return;
        }

        if (_ended)
            return;
        _ended = true;
        _endSample = _recording!.Count;
        var ui = UiManager.Instance();
        bool finished = ui.winScreen is not null && ui.winScreen.ActiveSelf;
        if (finished)
            OfferBestRun(game);
    }

    private void OfferBestRun(GameManager game)
    {
        var recording = _recording!;
        // A run cut short by a full buffer would stop its ghost before the finish line.
        if (recording.Overflowed || _endSample < 1 || _level < 1)
            return;
        float coins = game.player?.GetComponent<Controller>()?.coinCount ?? 0f;
        var poses = new Pose[_endSample];
        for (int i = 0; i < poses.Length; i++)
            poses[i] = recording.At(i, 0);
        BestRuns.Instance().Offer(new BestRun(_level, coins, poses));
    }
}
