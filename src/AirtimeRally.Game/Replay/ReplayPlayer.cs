using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Ui.Localisation;
namespace AirtimeRally.Game.Replay;

/// <summary>
/// Plays the race just run from its recorded poses, the player's and the opponents', behind the follow camera, at
/// 1x or 2x, pausable with Esc; then hands back the screen it was started from. The race itself stands still
/// meanwhile: its time is stopped and its cars are hidden behind drawn copies, and both come back as they were.
/// </summary>
public sealed class ReplayPlayer : Singleton<ReplayPlayer>
{
    public const float FastSpeed = 2f;

    /// <summary>Seconds the last pose stays on screen before the replay hands back its screen.</summary>
    public const float EndHold = 0.6f;

    public SceneObject? bar;
    public Text? stateText;
    public Button? speedButton;
    public Text? speedText;
    public Button? pauseButton;
    public Text? pauseText;
    public Button? backButton;
    public SceneObject? hud;
    public CameraView? sceneCamera;
    public float offsetY;
    public float offsetZ;

    private int _wordsLanguage = -1;
    private readonly List<SceneObject> _copies = new(64);
    private readonly List<MeshRenderer> _found = new(64);
    // The race's shapes and effects the replay switched off, to switch on again at its end.
    private readonly List<Component> _hidden = new(576);
    private readonly List<ParticleEffect> _foundEffects = new(16);
    private readonly List<SceneObject> _putAway = new(64);
    private SceneObject? _from;
    private PanelCurtain _fromCurtain;
    private PanelCurtain _hudCurtain;
    private RaceRecording? _recording;
    private CameraView? _camera;
    private double _steps;

    /// <summary>True from <see cref="Begin"/> until the replay hands its screen back.</summary>
    public bool IsPlaying => _from is not null;

    public bool Paused { get; private set; }

    /// <summary>1 or <see cref="FastSpeed"/>.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>Steps of the recording played so far (fractions between two recorded steps).</summary>
    public double Position => _steps;

    /// <summary>The drawn copy of a recorded car (0 is the player), or null before the first replay.</summary>
    public SceneObject? CopyOf(int car) => car >= 0 && car < _copies.Count ? _copies[car] : null;

    /// <summary>The replay's own camera, or null before the first replay.</summary>
    public CameraView? Camera => _camera;

    protected override void OnStart()
    {
        speedButton?.OnClick.AddListener(ToggleSpeed);
        pauseButton?.OnClick.AddListener(TogglePause);
        backButton?.OnClick.AddListener(End);
        bar?.SetActive(false);
    }

    /// <summary>Starts the replay over <paramref name="from"/> (the finish or lose screen), which comes back at its end.</summary>
    public void Begin(SceneObject from)
    {
        if (IsPlaying || !PoseRecorder.Exists())
            return;
        var recorder = PoseRecorder.Instance();
        var recording = recorder.Recording;
        if (recording is null || recording.Count == 0)
            return;
        _recording = recording;
        _from = from;
        _fromCurtain = PanelCurtain.Close(from);
        _hudCurtain = PanelCurtain.Close(hud);
        World.Clock.Holds.Take(this);
        if (_copies.Count == 0)
            MakeCopies(recorder.Cars);
        HideRace(recorder.Cars);
        FindPutAwayRoad();
        SwitchCamera(toReplay: true);
        bar?.SetActive(true);
        _steps = 0;
        Paused = false;
        Speed = 1f;
        Refresh();
        Show();
        Log.Info($"replay: {recording.Count} steps of {recording.Cars} cars");
    }

    /// <summary>Back to the screen the replay came from, with the race as it was.</summary>
    public void End()
    {
        if (!IsPlaying)
            return;
        foreach (var copy in _copies)
            copy.SetActive(false);
        foreach (var hidden in _hidden)
        {
            if (!hidden.IsDestroyed)
                hidden.Enabled = true;
        }

        _hidden.Clear();
        foreach (var piece in _putAway)
        {
            if (!piece.IsDestroyed)
                piece.SetActive(false);
        }

        _putAway.Clear();
        SwitchCamera(toReplay: false);
        bar?.SetActive(false);
        _hudCurtain.Open();
        _fromCurtain.Open();
        _from = null;
        World.Clock.Holds.Release(this);
        Log.Info("replay: back to its screen");
    }

    public void TogglePause()
    {
        Paused = !Paused;
        Refresh();
    }

    public void ToggleSpeed()
    {
        Speed = Speed == 1f ? FastSpeed : 1f;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_wordsLanguage != ShownLanguage.Version)
            Refresh();
        // An ad over the replay holds it: nobody sees it meanwhile, and the replay keeps its own hold on time.
        if (!IsPlaying || World.Ads.Overlay.IsShowing)
            return;
        if ((World.Input.GetKeyDown(Key.Escape) || World.Input.GamepadStartPressed) && !World.Input.IsCaptured)
            TogglePause();
        if (!Paused)
            _steps += World.Clock.UnscaledDeltaTime * Speed / Clock.FixedDeltaTime;
        double last = _recording!.Count - 1;
        if (_steps > last + EndHold / Clock.FixedDeltaTime)
        {
            End();
            return;
        }

        Show();
    }

    private void Show()
    {
        var recording = _recording!;
        double steps = Math.Min(_steps, recording.Count - 1);
        // Whole steps show exactly what was recorded; a frame between two steps is drawn between them.
        double whole = Math.Round(steps);
        if (Math.Abs(steps - whole) < 1e-6)
            steps = whole;
        int sample = (int)Math.Floor(steps);
        float between = (float)(steps - sample);
        for (int car = 0; car < _copies.Count && car < recording.Cars; car++)
        {
            var copy = _copies[car];
            bool shown = recording.ShownAt(sample, car);
            if (copy.ActiveSelf != shown)
                copy.SetActive(shown);
            var pose = Pose.Between(recording.At(sample, car), recording.At(sample + 1, car), between);
            copy.Transform.Position = pose.Position;
            copy.Transform.Rotation = pose.Rotation;
            if (car == 0)
            {
                if (_camera is not null)
                    _camera.Transform.Position = pose.Position + new Vector3(0f, offsetY, -offsetZ);
                ShowRoadAround(pose.Position.Z);
            }
        }
    }

    // The road pieces the race put away behind the player, so the replay drives on road, not over the void.
    private void FindPutAwayRoad()
    {
        _putAway.Clear();
        if (!GenerateMap.Exists())
            return;
        foreach (var piece in GenerateMap.Instance().SceneObject.Children)
        {
            if (!piece.ActiveSelf && !piece.IsDestroyed && piece.GetComponent<Vehicle.PlaneCheker>() is not null)
                _putAway.Add(piece);
        }
    }

    // As in the race: a piece shows until the car is more than the scenery range past it.
    private void ShowRoadAround(float z)
    {
        foreach (var piece in _putAway)
        {
            bool show = z - piece.Transform.LocalPosition.Z <= Vehicle.PlaneCheker.Range;
            if (piece.ActiveSelf != show)
                piece.SetActive(show);
        }
    }

    private void MakeCopies(IReadOnlyList<SceneObject> cars)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var copy = ModelCopy.Of(cars[i], "Replay " + cars[i].Name);
            copy.SetActive(false);
            _copies.Add(copy);
        }

        if (sceneCamera is null)
            return;
        var obj = new SceneObject("ReplayCamera");
        obj.Transform.Rotation = sceneCamera.Transform.Rotation;
        _camera = obj.AddComponent<CameraView>();
        CopyView(sceneCamera, _camera);
        _camera.Enabled = false;
    }

    private void HideRace(IReadOnlyList<SceneObject> cars)
    {
        _hidden.Clear();
        foreach (var car in cars)
        {
            if (car.IsDestroyed)
                continue;
            Hide(car, _found);
            Hide(car, _foundEffects);
        }
    }

    private void Hide<T>(SceneObject car, List<T> found) where T : Component
    {
        found.Clear();
        car.GetComponentsInChildren(found);
        foreach (var part in found)
        {
            if (part.Enabled)
            {
                part.Enabled = false;
                _hidden.Add(part);
            }
        }
    }

    private void SwitchCamera(bool toReplay)
    {
        if (_camera is null || sceneCamera is null)
            return;
        _camera.Enabled = toReplay;
        sceneCamera.Enabled = !toReplay;
    }

    private static void CopyView(CameraView from, CameraView to)
    {
        to.FieldOfView = from.FieldOfView;
        to.NearPlane = from.NearPlane;
        to.FarPlane = from.FarPlane;
        to.SkyTop = from.SkyTop;
        to.SkyHorizon = from.SkyHorizon;
        to.FogColor = from.FogColor;
        to.FogStart = from.FogStart;
        to.FogEnd = from.FogEnd;
        to.LightDirection = from.LightDirection;
        to.LightColor = from.LightColor;
        to.AmbientColor = from.AmbientColor;
        to.Caustics = from.Caustics;
    }

    private void Refresh()
    {
        _wordsLanguage = ShownLanguage.Version;
        if (speedText is not null)
            speedText.Value = Speed == 1f ? "x1" : "x2";
        if (pauseText is not null)
            pauseText.Value = GameTexts.For(Paused ? "replayPlay" : "replayPause");
        if (stateText is not null)
            stateText.Value = GameTexts.For(Paused ? "replayPaused" : "replay");
    }
}
