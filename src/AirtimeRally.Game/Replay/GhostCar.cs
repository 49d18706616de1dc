using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Settings;

namespace AirtimeRally.Game.Replay;

/// <summary>
/// The level's best run as a see-through copy of the player's car, drawn where that run was after as many steps of
/// racing as this race has had. Only drawn: it has no body and no collider, so it touches and triggers nothing.
/// </summary>
public sealed class GhostCar : Singleton<GhostCar>
{
    public const float Opacity = 0.45f;

    public SceneObject? player;

    private BestRun? _run;
    private SceneObject? _model;

    /// <summary>The run this race is shown against, or null when the level has none yet.</summary>
    public BestRun? Run => _run;

    /// <summary>The drawn copy, or null when there is no run to show.</summary>
    public SceneObject? Model => _model;

    /// <summary>Whether the ghost shows this frame.</summary>
    public bool IsShown => _model is not null && _model.ActiveSelf;

    private ReplayPlayer? _replay;

    private bool Replaying => _replay is { IsPlaying: true, IsDestroyed: false };

    protected override void OnStart()
    {
        _replay = ReplayPlayer.Exists() ? ReplayPlayer.Instance() : null;
        if (player is null || !LevelManager.Exists())
            return;
        var run = BestRuns.Instance().For(LevelManager.Instance().currentLevel);
        if (run is null)
            return;
        RaceAgainst(run);
        Log.Info($"ghost: the level's best run, {run.Coins} coins in {run.Steps} steps{(GameSettings.Instance().GhostShown.Value ? string.Empty : ", hidden by the settings")}");
    }

    /// <summary>Shows <paramref name="run"/> from now on.</summary>
    internal void RaceAgainst(BestRun run)
    {
        _run = run;
        if (_model is null && player is not null)
        {
            _model = ModelCopy.Of(player, "Ghost", Opacity);
            _model.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (_model is null || _run is null)
            return;
        int sample = PoseRecorder.Exists() ? PoseRecorder.Instance().Samples : 0;
        bool show = GameSettings.Instance().GhostShown.Value && GameManager.Instance().isStart && sample < _run.Steps
            && !Replaying;
        if (_model.ActiveSelf != show)
            _model.SetActive(show);
        if (!show)
            return;
        var pose = _run.Poses[sample];
        _model.Transform.Position = pose.Position;
        _model.Transform.Rotation = pose.Rotation;
    }
}
