using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.RaceScreens;

namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// Shakes the gamepad when the player's car crashes, hits a barrier or lands, unless the player switched vibration off.
/// It watches the car from outside, so the car's rules know nothing of pads.
/// </summary>
public sealed class RumbleCues : Component
{
    public static readonly RumbleFeel Crash = new(1f, 0.8f, 0.45f);
    public static readonly RumbleFeel Barrier = new(0.7f, 0.45f, 0.2f);
    public static readonly RumbleFeel Landing = new(0.4f, 0.2f, 0.12f);

    private bool _wasPlaying = true;
    private bool _wasGround = true;
    private bool _wasStunned;
    private Controller? _car;

    protected override void OnUpdate()
    {
        var session = GameManager.Instance();
        var car = _car is { IsDestroyed: false } ? _car : _car = session.player?.GetComponent<Controller>();
        bool playing = session.isPlaying;
        bool ground = car?.isGround ?? true;
        bool stunned = car?.isStunned ?? false;
        if (_wasPlaying && !playing && !Won())
            Play(Crash);
        else if (playing && session.isStart && stunned && !_wasStunned)
            Play(Barrier);
        else if (playing && session.isStart && ground && !_wasGround)
            Play(Landing);
        _wasPlaying = playing;
        _wasGround = ground;
        _wasStunned = stunned;
    }

    protected override void OnDisabled() => World.Input.Rumble.Stop();

    // A win stops the race too, and opens the finish screen at once.
    private static bool Won() => UiManager.Instance().winScreen is { ActiveSelf: true };

    private void Play(RumbleFeel feel)
    {
        if (GameSettings.Instance().Vibration.Value)
            World.Input.Rumble.Pulse(feel.Low, feel.High, feel.Seconds);
    }
}
