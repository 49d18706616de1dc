using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.RaceScreens;

namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// Jolts the race camera as it is drawn when the player's car crashes or hits a barrier, fading out within a
/// fraction of a second; nothing that reads the camera's pose sees it. Off when the player switched camera shake off.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Strength (world units) and length (seconds) of a jolt.</summary>
    public const float CrashStrength = 0.45f;
    public const float BarrierStrength = 0.2f;
    public const float Length = 0.4f;

    private Controller? _car;
    private CameraView? _view;
    private bool _wasPlaying = true;
    private bool _wasStunned;
    private double _since = double.NegativeInfinity;
    private float _strength;

    protected override void OnStart() => _view = GetComponent<CameraView>();

    protected override void OnUpdate()
    {
        var session = GameManager.Instance();
        var car = _car is { IsDestroyed: false } ? _car : _car = session.player?.GetComponent<Controller>();
        bool playing = session.isPlaying;
        bool stunned = car?.isStunned ?? false;
        // A win stops the race too, and opens the finish screen at once: that is no crash.
        if (_wasPlaying && !playing && session.isStart && UiManager.Instance().winScreen is not { ActiveSelf: true })
            Jolt(CrashStrength);
        else if (playing && session.isStart && stunned && !_wasStunned)
            Jolt(BarrierStrength);
        _wasPlaying = playing;
        _wasStunned = stunned;
        if (_view is not null)
            _view.Shake = Offset();
    }

    /// <summary>The camera's offset now: a fading wobble after a jolt, nothing otherwise or when switched off.</summary>
    public Vector3 Offset()
    {
        float age = (float)(World.Clock.RealTime - _since);
        if (!(age >= 0f && age < Length) || !GameSettings.Instance().CameraShake.Value)
            return Vector3.Zero;
        float fade = _strength * (1f - age / Length);
        return new Vector3(MathF.Sin(age * 71f) * fade, MathF.Sin(age * 53f + 1.3f) * fade * 0.7f, 0f);
    }

    private void Jolt(float strength)
    {
        _since = World.Clock.RealTime;
        _strength = strength;
    }
}
