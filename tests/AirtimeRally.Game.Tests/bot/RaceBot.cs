using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// Drives one race through the keyboard like a player: holds the throttle, steers round barriers toward coin
/// lanes, spins in the air and lets go in time to land upright. It reads the scene only to see the road.
/// </summary>
public sealed class RaceBot
{
    public readonly record struct Outcome(bool Finished, bool Crashed, float Coins, int Target, int Flips, float Time)
    {
        public bool TargetReached => Finished && Coins >= Target;
    }

    // Height of the car's centre when it touches down, with room for a tilted car's corners.
    private const float LandingHeight = 1.4f;
    private const float SpinRate = 5f;
    private const float SpinDecay = 3f;

    private readonly HeadlessHost _host;
    private readonly LanePicker _lanes = new(TrackTemplates.BarrierBlockSize.X / 2f + 2f, onlyActiveCoins: false);
    private Controller _car = null!;
    private RigidBody _body = null!;
    private BoxCollider _box = null!;
    private float _spun;
    private bool _wasGround = true;
    private int _flips;
    private bool _loaded;
    private bool _letGo;

    /// <summary>Most flips the bot tries for on one jump.</summary>
    public int MaxFlips { get; init; } = 2;

    /// <summary>Keeps the throttle held through the whole flight (the careless player).</summary>
    public bool HoldInAir { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Receives one line per frame of the car's state, for tuning.</summary>
    public Action<string>? Trace { get; init; }

    public RaceBot(int seed, int level, float frameTime = 1f / 60f)
    {
        Log.EchoToStandardError = false;
        SaveManager.ResetForNewRun();
        JoysticController.Instance = null;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "CerrentLevel", level);
        KeyStore.Current = store;
        FrameTime = frameTime;
        _host = new HeadlessHost(frameTime, seed);
        GameStartup.Configure(_host.World);
    }

    public HeadlessHost Host => _host;

    public Controller Car => _car;

    /// <summary>Loads the race and waits on the start line for one frame.</summary>
    public void Load()
    {
        _loaded = true;
        _host.LoadScene(SceneNames.Race);
        _host.RunFrames(1);
        _car = GameManager.Instance().player!.GetComponent<Controller>()!;
        _body = _car.GetComponent<RigidBody>()!;
        _box = _car.GetComponent<BoxCollider>()!;
        _lanes.Read(GenerateMap.Instance().SceneObject);
    }

    /// <summary>Races until the finish, a crash or <paramref name="maxSeconds"/>.</summary>
    public Outcome Run(float maxSeconds = 120f)
    {
        if (!_loaded)
            Load();
        var game = GameManager.Instance();
        _host.Hold(Key.W);
        _host.RunFrames(1);
        if (JoysticController.Instance is null && !game.isStart)
            game.StartGame(); // no on-screen stick in this scene: the first touch starts the race
        _host.RunUntil(() => game.isStart, 5f);
        double start = Engine.Timing.Clock.Time;
        int frames = (int)(maxSeconds / FrameTime);
        for (int i = 0; i < frames && game.isPlaying; i++)
        {
            Decide();
            _host.RunFrames(1);
            Trace?.Invoke(Describe());
        }

        CountLanding();
        bool crashed = !_box.Enabled;
        bool finished = !game.isPlaying && !crashed;
        _host.Release(Key.W);
        _host.Release(Key.A);
        _host.Release(Key.D);
        return new Outcome(finished, crashed, _car.coinCount, LevelManager.Instance().currentCoinPerLevel, _flips,
            (float)(Engine.Timing.Clock.Time - start));
    }

    private void Decide()
    {
        CountLanding();
        if (_car.isGround)
        {
            _host.Hold(Key.W);
            Steer();
            return;
        }

        _host.Release(Key.A);
        _host.Release(Key.D);
        var right = _car.Transform.Right;
        _spun += Vector3.Dot(_body.AngularVelocity, -right) * FrameTime;
        if (HoldInAir)
        {
            _host.Hold(Key.W);
            return;
        }

        if (_letGo)
        {
            _host.Release(Key.W);
            return;
        }

        // Hold while a release now would still stop short of the next whole turn; once let go, stay off.
        float left = TimeToLanding();
        float ifHeld = _spun + SpinRate * left;
        int turns = Math.Min(MaxFlips, (int)MathF.Floor((ifHeld + 0.9f) / (2f * MathF.PI)));
        float ifReleased = _spun + Coast(SpinRate, left);
        if (turns >= 1 && ifReleased < turns * 2f * MathF.PI - 0.3f)
        {
            _host.Hold(Key.W);
            return;
        }

        _host.Release(Key.W);
        _letGo = true;
    }

    private string Describe()
    {
        var p = _car.Transform.Position;
        var v = _body.Velocity;
        var e = _car.Transform.LocalEulerAngles;
        return FormattableString.Invariant(
            $"t {Engine.Timing.Clock.Time:0.00} p ({p.X:0.0} {p.Y:0.0} {p.Z:0.0}) v ({v.X:0.0} {v.Y:0.0} {v.Z:0.0}) e ({e.X:0} {e.Y:0} {e.Z:0}) g {_car.isGround} w {InputState.GetKey(Key.W)} f {_car.flipCount} c {_car.coinCount} spun {_spun:0.0} st {_car.isStunned} w ({_body.AngularVelocity.X:0.00} {_body.AngularVelocity.Y:0.00} {_body.AngularVelocity.Z:0.00})");
    }

    private void CountLanding()
    {
        bool ground = _car.isGround;
        if (ground && !_wasGround)
            _flips += _car.flipCount;
        if (!ground && _wasGround)
        {
            _spun = 0f;
            _letGo = false;
        }
        _wasGround = ground;
    }

    private static float Coast(float omega, float time)
    {
        float stop = omega / SpinDecay;
        float t = MathF.Min(time, stop);
        return omega * t - 0.5f * SpinDecay * t * t;
    }

    private float TimeToLanding()
    {
        float g = -_host.World.Physics.Gravity.Y;
        float y = _car.Transform.Position.Y - LandingHeight;
        float vy = _body.Velocity.Y;
        if (y <= 0f)
            return 0f;
        return (vy + MathF.Sqrt(vy * vy + 2f * g * y)) / g;
    }

    private void Steer()
    {
        var p = _car.Transform.Position;
        float target = _lanes.Choose(p);
        float error = target - p.X;
        float vx = _body.Velocity.X;
        float wanted = Math.Clamp(error * 1.5f, -14f, 14f);
        _host.Release(Key.A);
        _host.Release(Key.D);
        if (MathF.Abs(error) < 0.8f && MathF.Abs(vx) < 2f)
            return;
        if (vx < wanted - 1f)
            _host.Hold(Key.D);
        else if (vx > wanted + 1f)
            _host.Hold(Key.A);
    }
}
