/*
 * Drive fills in one frame's input, working as a chain of early returns: waiting for the world and
 * car, the start line, the end of the race, a stretch of mouse steering, then ordinary driving. In
 * that last stage Flight decides the throttle while airborne and Steer holds the lane on the
 * ground. Counters and flags kept between frames tell the stages apart, so Drive must run once per
 * frame. Pictures go through Take, which numbers each name and asks for it once.
 */
using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.PhotoShoot;

/// <summary>
/// Plays the race through the window's input, frame by frame, and asks for a picture at each moment worth seeing.
/// "land" lets go when the guide turns green on every jump and drives to the finish; "hold" keeps the throttle
/// held through the first jump to show every state of the guide; "reasons" crashes as "hold" does and then shows
/// the lose screen with each crash reason in turn.
/// </summary>
public sealed class Director(string folder, string mode)
{
    private const float Lane = 14f;

    private readonly HashSet<string> _taken = new();
    private int _frame;
    private int _raceFrame;
    private GuideState _lastState = GuideState.Hidden;
    private bool _letGo;
    private bool _wasGround = true;
    private int _landedFrame = -1;
    private int _jumps;
    private int _endFrame = -1;
    private float _finishZ = float.NaN;

    /// <summary>
    /// Null until the host's configure step hands the world over; until then Drive counts frames
    /// and leaves the keys released.
    /// </summary>
    public World? World { get; set; }

    public IReadOnlyCollection<string> Taken => _taken;

    public void Drive(InputFrame input)
    {
        _frame++;
        // Input is rebuilt from nothing each frame, so a key stays down only while the code below
        // presses it again.
        Array.Clear(input.KeysHeld);
        input.PointerHeld = false;
        if (World is null || !GameManager.Exists())
            return;
        var game = GameManager.Instance();
        var car = game.player?.GetComponent<Controller>();
        if (car is null)
            return;

        if (_frame == 40)
            Take("start");
        if (_frame < 50)
            return;
        input.KeysHeld[(int)Key.W] = true;
        if (!game.isStart)
            return;
        _raceFrame++;

        if (!game.isPlaying)
        {
            // The first frame after play stops fixes _endFrame, and the later pictures are timed
            // from it. A disabled box collider on the car tells a crash from a finish.
            if (_endFrame < 0)
            {
                _endFrame = _frame;
                Take(car.GetComponent<Engine.Physics.BoxCollider>()?.Enabled == false ? "crashed" : "finish-line");
            }

            if (_frame == _endFrame + 30)
                Take("finish-after");
            if (_frame == _endFrame + 75)
                Take("end-screen");
            // Takes over from frame 76 after the end and returns, so the quit below is not reached
            // in this mode. Each index lasts six frames: 81 to 86 after the end give (81 - 75) / 6
            // = 1.
            if (mode == "reasons" && _frame > _endFrame + 75)
            {
                // Every reason the lose screen can give, written in turn where the crash's own stands.
                ShowReason((_frame - _endFrame - 75) / 6);
                return;
            }

            if (_frame > _endFrame + 90)
                WindowHost.RequestQuit();
            return;
        }

        // NaN marks a finish not yet looked up, so the component scan runs once, on the first
        // frame of play.
        if (float.IsNaN(_finishZ))
            _finishZ = FinishZ();
        float z = car.Transform.Position.Z;
        if (z > _finishZ - 14f)
            Take("finish-approach");

        // Mouse steering, early in the race, to the right-hand lane.
        if (_raceFrame is > 30 and < 75)
        {
            input.KeysHeld[(int)Key.W] = false;
            input.PointerHeld = true;
            float drag = Math.Min(1f, (_raceFrame - 30) / 12f);
            input.PointerPosition = new Vector2(World!.Screen.Width * 0.5f + drag * World!.Screen.Width * 0.11f, World!.Screen.Height * 0.72f);
            if (_raceFrame == 55)
                Take("mouse-steer");
            return;
        }

        if (World.FindFirst<Game.Replay.GhostCar>() is { IsShown: true } ghost)
        {
            if (ghost.Fade is > 0.05f and < 0.2f)
                Take("ghost-near-camera");
            if (ghost.Fade is > 0.2f and < 0.3f)
                Take("ghost-on-player");
        }

        Flight(car, input);
        if (car.isGround)
            Steer(car, input);
    }

    private void Flight(Controller car, InputFrame input)
    {
        // A boost pad can lift the car off its slope for a moment: a jump is a flight that gets high.
        bool ground = car.isGround || (_wasGround && car.Transform.Position.Y < 4f);
        if (!ground && _wasGround)
        {
            _jumps++;
            _letGo = false;
        }

        if (ground && !_wasGround)
            _landedFrame = _frame;
        _wasGround = ground;
        // With a landing on frame 500, the pictures fall on 501 and 520, provided no second jump
        // has begun by then.
        if (_jumps == 1 && _landedFrame > 0)
        {
            if (_frame == _landedFrame + 1)
                Take(mode == "hold" ? "touchdown-held" : "landing");
            if (_frame == _landedFrame + 20)
                Take(mode == "hold" ? "after-held" : "landed");
        }

        if (ground)
            return;
        var guide = Guide();
        var state = guide?.State ?? GuideState.Hidden;
        bool holds = mode is "hold" or "reasons";
        bool hold = holds && _jumps == 1 || !_letGo;
        // _letGo latches for the rest of the flight, so the throttle stays off even when the guide
        // leaves LetGo. The modes that hold skip this on their first jump and follow the guide
        // from the second on.
        if (!holds || _jumps > 1)
        {
            if (state == GuideState.LetGo)
                _letGo = true;
            hold = !_letGo;
        }

        input.KeysHeld[(int)Key.W] = hold;
        if (World!.FindFirst<Game.Vehicle.Landing.FlipLessonCoach>()?.cue is { Value.Length: > 0 })
            Take("lesson-cue");
        // The race frame in the name keeps a state that comes back from being dropped by Take as a
        // repeat.
        if (_jumps == 1 && state != _lastState)
            Take($"guide-{Name(state)}{(hold ? "-held" : "")}-{_raceFrame}");
        if (_jumps == 1 && _letGo && !_taken.Contains("coast") && _raceFrame % 2 == 0 && state == GuideState.Landing && !hold)
            Take("coast");
        _lastState = state;
    }

    private static string Name(GuideState state) => state.ToString().ToLowerInvariant();

    private void ShowReason(int index)
    {
        // Starts at the second enum value, so with four values indices 0 to 2 show a reason and
        // index 3 quits.
        var reasons = Enum.GetValues<CrashReason>();
        if (index + 1 >= reasons.Length)
        {
            WindowHost.RequestQuit();
            return;
        }

        var reason = reasons[index + 1];
        if (World!.FindFirst<CrashReasonText>()?.label is { } label && CrashReasonText.KeyOf(reason) is { } key)
            label.Value = GameTexts.For(key);
        Take($"reason-{reason}");
    }

    private static void Steer(Controller car, InputFrame input)
    {
        // Within one unit of the lane neither key is pressed, which keeps the car from swinging
        // left and right: X from 13 to 15 goes straight.
        float error = Lane - car.Transform.Position.X;
        if (error > 1f)
            input.KeysHeld[(int)Key.D] = true;
        else if (error < -1f)
            input.KeysHeld[(int)Key.A] = true;
    }

    private LandingGuide? Guide()
    {
        var live = World!.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is LandingGuide guide && !guide.IsDestroyed)
                return guide;
        }

        return null;
    }

    private float FinishZ()
    {
        var live = World!.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is Engine.Physics.BoxCollider box && box.IsTrigger && box.Tag == "Finish")
                return box.Transform.Position.Z;
        }

        // With no finish trigger the approach test in Drive can't come true, so that picture is
        // left out.
        return float.MaxValue;
    }

    private void Take(string name)
    {
        // Callers may ask on many frames running; only the first request for a name counts. The
        // name is added before the count is read, so numbering starts at 01.
        if (!_taken.Add(name))
            return;
        WindowHost.CaptureNextFrame(Path.Combine(folder, $"{_taken.Count:00}-{name}.png"), 1);
    }
}
