using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Settings;

namespace AirtimeRally.Game.Replay;

/// <summary>
/// The level's best run as a see-through copy of the player's car, drawn where that run was after as many steps of
/// racing as this race has had. Only drawn: it has no body and no collider, so it touches and triggers nothing. It
/// never hides the player: it fades away as it nears the camera, and goes faint while it sits on the player's car.
/// </summary>
public sealed class GhostCar : Singleton<GhostCar>
{
    public const float Opacity = 0.45f;

    /// <summary>Nearer the camera than this the ghost starts to fade; at <see cref="GoneNearCamera"/> it is gone.</summary>
    public const float FadeNearCamera = 10f;

    public const float GoneNearCamera = 5f;

    /// <summary>Nearer the player's car than this the ghost fades, to <see cref="OnThePlayer"/> of itself when they meet.</summary>
    public const float FadeNearPlayer = 6f;

    public const float OnThePlayer = 0.25f;

    public SceneObject? player;

    private BestRun? _run;
    private SceneObject? _model;
    private CameraView? _view;

    // The copy's shapes and their own opacities, gathered once: faded every frame without looking them up.
    private readonly List<MeshRenderer> _shapes = new(16);
    private readonly List<float> _shapeAlpha = new(16);
    private float _fade = 1f;

    /// <summary>How much of its opacity the ghost shows this frame, 0 to 1.</summary>
    public float Fade => _fade;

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
        _view = World.FindFirst<CameraView>();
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
            _model.GetComponentsInChildren(_shapes);
            foreach (var shape in _shapes)
                _shapeAlpha.Add(shape.Material.Color.A);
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
        FadeFor(pose.Position);
    }

    /// <summary>Fades the copy by how near it is to the camera and to the player's car.</summary>
    private void FadeFor(Vector3 at)
    {
        float fade = 1f;
        if (_view is not null && !_view.IsDestroyed)
            fade *= Ramp(Vector3.Distance(at, _view.Transform.DrawPosition), GoneNearCamera, FadeNearCamera);
        if (player is not null && !player.IsDestroyed)
            fade *= OnThePlayer + (1f - OnThePlayer) * Ramp(Vector3.Distance(at, player.Transform.DrawPosition), 0f, FadeNearPlayer);
        // Small changes wait until they add up; reaching full or none is always shown.
        if (fade == _fade || (MathF.Abs(fade - _fade) < 0.01f && fade is > 0f and < 1f))
            return;
        _fade = fade;
        for (int i = 0; i < _shapes.Count; i++)
        {
            var material = _shapes[i].Material;
            float alpha = _shapeAlpha[i] * fade;
            material.Color = material.Color.WithAlpha(alpha);
            material.PatternColor = material.PatternColor.WithAlpha(alpha);
            _shapes[i].Enabled = alpha > 0.005f;
        }
    }

    /// <summary>0 at or below <paramref name="from"/>, 1 at or above <paramref name="to"/>, smooth between.</summary>
    private static float Ramp(float value, float from, float to)
    {
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
