using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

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
    private readonly LanePicker _lanes = new(TrackTemplates.BarrierBlockSize.X / 2f + 2f, onlyActiveCoins: false, LanePicker.LanesAndGaps);
    private readonly TrackView _track = new();
    private ContactProbe _probe = null!;
    private Controller _car = null!;
    private RigidBody _body = null!;
    private BoxCollider _box = null!;
    private float _spun;
    private bool _wasGround = true;
    private int _flips;
    private bool _loaded;
    private bool _letGo;
    private LandingGuide? _guide;
    private readonly FlightLog _flightLog = new();

    /// <summary>Most flips the bot tries for on one jump.</summary>
    public int MaxFlips { get; init; } = 2;

    /// <summary>Keeps the throttle held through the whole flight (the careless player).</summary>
    public bool HoldInAir { get; init; }

    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Steers round barriers toward coins; without it the bot holds its lane like a player who never steers.</summary>
    public bool Steers { get; init; } = true;

    /// <summary>Takes the second chance after the first crash (as a watched video gives it) and drives on.</summary>
    public bool ReviveOnce { get; init; }

    /// <summary>
    /// Times the release in the air from the landing guide alone, as a person does (one flip per jump); without it the
    /// bot reckons the release from the physics.
    /// </summary>
    public ReleaseTiming? Timing { get; init; }

    /// <summary>
    /// A player who has not landed a flip yet: the first lesson (slow motion in the air, "let go now") runs until the
    /// first clean landing. Otherwise the store says the lesson was learned.
    /// </summary>
    public bool Newcomer { get; init; }

    /// <summary>Drives on after every crash, as if each second chance were watched for (for measuring flights, not races).</summary>
    public bool ReviveAlways { get; init; }

    /// <summary>Ends the race early once this many flights are flown and settled (0: race to the end).</summary>
    public int StopAfterFlights { get; init; }

    /// <summary>The last race in full: crash cause, holds, take-offs, second chance.</summary>
    public RaceRecord? Record { get; private set; }

    /// <summary>Receives one line per frame of the car's state, for tuning.</summary>
    public Action<string>? Trace { get; init; }

    public RaceBot(int seed, int level, float frameTime = 1f / 60f)
    {
        Log.EchoToStandardError = false;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + StoredKeys.Level, level);
        // The bot keeps the landing guide on at every level, as a player may in the settings, and heeds it.
        store.SetInt("AirtimeRally" + StoredKeys.LandingGuide, 1);
        FrameTime = frameTime;
        Seed = seed;
        Level = level;
        _host = new HeadlessHost(frameTime, seed, store: store, app: GameIdentity.NewApp());
        GameStartup.Configure(_host.World);
    }

    public HeadlessHost Host => _host;

    public Controller Car => _car;

    /// <summary>Loads the race and waits on the start line for one frame.</summary>
    public void Load()
    {
        if (!Newcomer)
            _host.World.Store.SetInt("AirtimeRally" + StoredKeys.FlipLearned, 1);
        _host.LoadScene(SceneNames.Race);
        Attach();
    }

    /// <summary>Takes the race the host has just loaded (as the finish screen's restart loads it) and waits on the start line for one frame.</summary>
    public void Attach()
    {
        _loaded = true;
        _host.RunFrames(1);
        _car = GameManager.Instance().player!.GetComponent<Controller>()!;
        _body = _car.GetComponent<RigidBody>()!;
        _box = _car.GetComponent<BoxCollider>()!;
        _guide = _host.World.FindFirst<LandingGuide>();
        _lanes.Read(GenerateMap.Instance().SceneObject);
        _track.Read(GenerateMap.Instance().SceneObject);
        _lanes.SeeOpponents(GameManager.Instance().enemyList);
        _probe = _car.SceneObject.AddComponent<ContactProbe>();
        _probe.Trace = Trace;
    }

    public int Seed { get; init; }

    public int Level { get; init; }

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
        double start = _host.World.Clock.Time;
        int frames = (int)(maxSeconds / FrameTime);
        using var watch = new RaceWatch(_car, _probe, _track);
        var cause = CrashCause.None;
        float crashZ = 0f;
        var revive = ReviveOutcome.NotAsked;
        bool crashLogged = false;
        string revivedOn = "";
        double revivedAt = double.NaN;
        float revivedZ = 0f;
        for (int i = 0; i < frames; i++)
        {
            if (!game.isPlaying)
            {
                if (CrossedFinish())
                    break;
                if (!crashLogged)
                {
                    _flightLog.Crashed(_host.World.Clock.Time, _car.flipCount, _probe);
                    crashLogged = true;
                }

                if (cause == CrashCause.None)
                {
                    cause = watch.CauseOfCrash();
                    crashZ = _car.Transform.Position.Z;
                }

                if (ReviveAlways)
                {
                    _host.RunFrames((int)(1f / FrameTime));
                    game.SecondChance();
                    crashLogged = false;
                    _letGo = false;
                    _wasGround = _car.isGround;
                    watch.Restart();
                    continue;
                }

                if (!ReviveOnce || revive != ReviveOutcome.NotAsked)
                {
                    if (revive == ReviveOutcome.TimedOut)
                        revive = ReviveOutcome.CrashedAgain;
                    break;
                }

                // The lose screen's video, watched to the end, gives the second chance.
                _host.RunFrames((int)(1f / FrameTime));
                game.SecondChance();
                revive = ReviveOutcome.TimedOut;
                crashLogged = false;
                revivedAt = _host.World.Clock.Time;
                revivedZ = _car.Transform.Position.Z;
                revivedOn = _track.SurfaceAt(_car.Transform.Position);
                _letGo = false;
                _wasGround = _car.isGround;
                watch.Restart();
            }

            if (StopAfterFlights > 0 && _flightLog.SettledFlights(_host.World.Clock.Time) >= StopAfterFlights)
                break;
            Decide();
            _host.RunFrames(1);
            watch.Frame(_host.World.Clock.Time, _host.World.Input.GetKey(Key.W) && _car.isGround);
            if (game.isPlaying)
                _flightLog.Frame(_host.World.Clock.Time, _car, _guide, _host.World.Input.GetKey(Key.W), _probe);
            if (revive == ReviveOutcome.TimedOut && _host.World.Clock.Time - revivedAt > 3.0 && _car.Transform.Position.Z < revivedZ + 30f)
                revive = ReviveOutcome.Stuck;
            Trace?.Invoke(Describe());
        }

        CountLanding();
        bool finished = !game.isPlaying && CrossedFinish();
        bool crashed = !game.isPlaying && !finished;
        if (revive == ReviveOutcome.TimedOut && finished)
            revive = ReviveOutcome.Finished;
        if (!crashed && !finished && cause == CrashCause.None)
            cause = CrashCause.TimedOut;
        if (crashed && cause == CrashCause.None)
            cause = watch.CauseOfCrash();
        _host.Release(Key.W);
        _host.Release(Key.A);
        _host.Release(Key.D);
        var outcome = new Outcome(finished, crashed, _car.coinCount, LevelManager.Instance().currentCoinPerLevel, _flips,
            (float)(_host.World.Clock.Time - start));
        Record = new RaceRecord
        {
            Seed = Seed,
            Level = Level,
            Finished = finished,
            Crashed = crashed,
            Coins = outcome.Coins,
            Target = outcome.Target,
            Flips = _flips,
            Time = outcome.Time,
            Cause = cause,
            CrashZ = crashZ,
            LongestBarrierHold = watch.LongestBarrierHold,
            LongestHoldAt = watch.LongestHoldAt,
            LongestStall = watch.LongestStall,
            TakeOffs = _probe.TakeOffs,
            TakeOffsUndoneSameStep = _probe.UndoneSameStep,
            TakeOffsUndoneSoon = _probe.UndoneSoon,
            Revive = revive,
            RevivedOn = revivedOn,
            BlockedByFinisher = watch.BlockedByFinisher,
            EndedBelowRoad = RaceWatch.IsOffRoad(_car.Transform.Position),
            Flights = _flightLog.Flights.ToArray(),
        };
        return outcome;
    }

    // The finish line counts only for a car still on the road: one that fell through it lies below the line.
    private bool CrossedFinish()
    {
        var p = _car.Transform.Position;
        return _box.Enabled && !RaceWatch.IsOffRoad(p) && p.Z + PlayerCar.ColliderSize.Z / 2f >= _track.FinishZ - 2f;
    }

    private void Decide()
    {
        CountLanding();
        if (_car.isGround)
        {
            _host.Hold(Key.W);
            if (Steers)
                Steer();
            return;
        }

        AimInTheAir();
        var right = _car.Transform.Right;
        _spun += Vector3.Dot(_body.AngularVelocity, -right) * _host.World.Clock.FrameDeltaTime;
        if (HoldInAir)
        {
            _host.Hold(Key.W);
            return;
        }

        if (Timing is not null && _guide is not null)
        {
            var clock = _host.World.Clock;
            if (Timing.Hold(clock.RealTime, clock.Time, clock.TimeScale, _guide))
                _host.Hold(Key.W);
            else
                _host.Release(Key.W);
            return;
        }

        bool guideSaysHold = _guide is not null && _guide.State == GuideState.Hold;
        if (_letGo)
        {
            // Let go too early, the guide turns amber: press again for the next green, as a player would.
            if (guideSaysHold)
            {
                _letGo = false;
                _host.Hold(Key.W);
                return;
            }

            _host.Release(Key.W);
            return;
        }

        // Hold while a release now would still stop short of the next whole turn; once let go, stay off.
        float left = TimeToLanding();
        float ifHeld = _spun + SpinRate * left;
        int turns = Math.Min(MaxFlips, (int)MathF.Floor((ifHeld + 0.9f) / (2f * MathF.PI)));
        float ifReleased = _spun + Coast(SpinRate, left);
        if ((turns >= 1 && ifReleased < turns * 2f * MathF.PI - 0.3f) || guideSaysHold)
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
            $"t {_host.World.Clock.Time:0.00} p ({p.X:0.0} {p.Y:0.0} {p.Z:0.0}) v ({v.X:0.0} {v.Y:0.0} {v.Z:0.0}) e ({e.X:0} {e.Y:0} {e.Z:0}) g {_car.isGround} w {_host.World.Input.GetKey(Key.W)} f {_car.flipCount} c {_car.coinCount} spun {_spun:0.0} st {_car.isStunned} guide {_guide?.State} v {_guide?.Verdict} span {_guide?.HasSafeSpan} {_guide?.SafeFrom:0.00}-{_guide?.SafeUntil:0.00} la {(_guide?.LandingAngle ?? 0f) * 57.3f:0} w ({_body.AngularVelocity.X:0.00} {_body.AngularVelocity.Y:0.00} {_body.AngularVelocity.Z:0.00})");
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
            Timing?.TakeOff();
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

    // In the air the stick nudges the car across: line up with the lane to take after the landing, as a player
    // who sees the barriers beyond it does.
    private void AimInTheAir()
    {
        _host.Release(Key.A);
        _host.Release(Key.D);
        if (!Steers)
            return;
        var p = _car.Transform.Position;
        var landing = new Vector3(p.X, 0f, p.Z + _body.Velocity.Z * TimeToLanding());
        float error = _lanes.Choose(landing) - p.X;
        if (error > 0.5f)
            _host.Hold(Key.D);
        else if (error < -0.5f)
            _host.Hold(Key.A);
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
