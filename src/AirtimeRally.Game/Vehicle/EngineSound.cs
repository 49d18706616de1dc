using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Sound;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Sound;
namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// The car's engine hum: a loop whose pitch and loudness rise with the car's speed, quiet on the start line and
/// silent while the game is paused (or an ad shows), after a crash and past the finish.
/// </summary>
public sealed class EngineSound : Component
{
    public float idleVolume = 0.18f;
    public float fullVolume = 0.55f;
    public float idlePitch = 0.7f;
    public float fullPitch = 1.9f;

    /// <summary>The speed the hum reaches its top pitch at, in metres per second.</summary>
    public float topSpeed = 40f;

    private const float FadePerSecond = 6f;

    private AudioVoice? _voice;
    private RigidBody? _body;

    internal AudioVoice? Voice => _voice;

    protected override void OnStart()
    {
        _body = GetComponent<RigidBody>();
        _voice = World.Audio.PlayLoop(SfxSynth.EngineHum(), 0f);
        _voice.Pitch = idlePitch;
    }

    protected override void OnUpdate()
    {
        if (_voice is null)
            return;
        float speed = _body is null ? 0f : _body.Velocity.Length();
        float share = topSpeed > 0f ? Math.Clamp(speed / topSpeed, 0f, 1f) : 0f;
        float target = Running() ? (idleVolume + (fullVolume - idleVolume) * share) * GameSettings.Instance().EffectsGain : 0f;
        // Real time: the hum must fade out while the clock stands still for a pause.
        float step = FadePerSecond * World.Clock.UnscaledDeltaTime;
        _voice.Volume = target == 0f ? 0f : MoveTowards(_voice.Volume, target, step);
        _voice.Pitch = idlePitch + (fullPitch - idlePitch) * share;
    }

    protected override void OnDisabled() => _voice?.Stop();

    protected override void OnDestroyed() => _voice?.Stop();

    private bool Running()
    {
        if (World.Clock.Holds.IsHeld || !GameManager.Exists())
            return false;
        return GameManager.Instance().isPlaying;
    }

    private static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
}
