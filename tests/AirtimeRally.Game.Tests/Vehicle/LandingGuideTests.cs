/*
 * Flies the real car off a ramp and checks the landing guide's verdicts against what the flight
 * then does. RampFlight.Fly asks a rule for the throttle on each airborne frame and logs the
 * verdict beside the answer; Frames, Runs and Describe read that log afterwards. Several tests fly
 * a probe with the throttle held, take a release frame from its log, and fly again on a new
 * RampFlight. That relies on two flights with the same ramp and frame rate matching frame for
 * frame until their throttles differ. A RampFlight serves for one flight, since its log only
 * grows.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Vehicle;

public class LandingGuideTests
{
    public static TheoryData<int, float> RampsAndFrameRates()
    {
        // Three ramps by three frame rates give nine cases, so a verdict that depended on how
        // frames fall against physics steps would show up.
        var data = new TheoryData<int, float>();
        foreach (int ramp in new[] { 0, 1, 2 })
        {
            foreach (float fps in new[] { 30f, 60f, 144f })
                data.Add(ramp, fps);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RampsAndFrameRates))]
    public void Every_moment_the_guide_says_let_go_lands_a_flip_on_the_wheels_and_they_span_a_reaction_time(int ramp, float fps)
    {
        // Held through, to see when the guide says "let go"; then flown again letting go at each of those frames.
        var held = new RampFlight(ramp, fps);
        held.Fly((_, _) => true);
        var letGo = Frames(held, GuideState.LetGo);
        Assert.NotEmpty(letGo);
        // Both end frames count, hence the + 1: verdicts from frame 10 to frame 27 at 60 fps make
        // 18 frames, or 0.30 s.
        float span = (letGo[^1] - letGo[0] + 1) / fps;
        Assert.True(span >= 0.3f, $"the guide says \"let go\" for {span:0.00} s");

        // The two ends of the span are where a wrong verdict is likeliest; the middle stands for
        // the rest.
        foreach (int frame in new[] { letGo[0], letGo[letGo.Count / 2], letGo[^1] })
        {
            var flight = new RampFlight(ramp, fps);
            // The first frame without throttle is the chosen one itself, because the rule holds
            // only for indexes below it.
            flight.Fly((f, _) => f < frame);
            Assert.False(flight.Crashed, $"let go at frame {frame}: {Describe(flight)}");
            // Staying upright is not enough: a car that never turned would also land, so the flip
            // must have been counted too.
            Assert.True(flight.Car.flipCount >= 1, $"let go at frame {frame}: no flip paid");
        }
    }

    [Theory]
    [MemberData(nameof(RampsAndFrameRates))]
    public void Let_go_in_the_span_the_guide_says_landing_until_touchdown(int ramp, float fps)
    {
        var probe = new RampFlight(ramp, fps);
        probe.Fly((_, _) => true);
        var letGo = Frames(probe, GuideState.LetGo);
        // The middle of the span keeps the release clear of both edges, so this test is about the
        // verdict after it and not about the timing.
        int release = letGo[letGo.Count / 2];

        var flight = new RampFlight(ramp, fps);
        flight.Fly((f, _) => f < release);
        // The frames before the next physics step still show the last one; from then on one answer.
        var after = flight.Log.Skip(release).SkipWhile(f => f.State == GuideState.LetGo).Select(f => f.State).Distinct().ToList();
        // Comparing with a one-item sequence fails on a second verdict and also on an empty list,
        // so the landing verdict must really have been shown.
        Assert.True(after.SequenceEqual(new[] { GuideState.Landing }), Describe(flight));
        Assert.False(flight.Crashed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Let_go_too_early_the_guide_asks_to_hold_again_and_holding_again_in_time_still_lands(int ramp)
    {
        var probe = new RampFlight(ramp, 60f);
        probe.Fly((_, _) => true);
        // Index of the first let-go verdict when the throttle is never released; the gap below is
        // placed halfway to it.
        int opens = Frames(probe, GuideState.LetGo)[0];

        // Off the throttle from the take-off, then holding again while the guide says "hold" until it says "let go".
        var flight = new RampFlight(ramp, 60f);
        bool pressedAgain = false;
        bool letGo = false;
        flight.Fly((frame, state) =>
        {
            // With opens at 40 the throttle is held for frames 0 to 19, off for 20 to 22 and held
            // again from 23.
            if (frame < opens / 2)
                return true;
            if (!pressedAgain && frame < opens / 2 + 3)
                return false;
            // From here the release is latched: letGo turns true on the first let-go verdict, that
            // same frame answers false, and no later verdict can press the key again.
            pressedAgain = true;
            if (state == GuideState.LetGo)
                letGo = true;
            return !letGo;
        });

        // The log pairs each verdict with the throttle chosen for that frame, so this finds a hold
        // verdict shown while the key was up.
        Assert.Contains(flight.Log, f => f.State == GuideState.Hold && !f.Held);
        Assert.True(letGo, Describe(flight));
        Assert.False(flight.Crashed, Describe(flight));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_throttle_held_to_touchdown_is_called_too_late_and_crashes(int ramp)
    {
        var flight = new RampFlight(ramp, 60f);
        flight.Fly((_, _) => true);
        // The last entry is the final airborne frame, as Fly stops logging once the car is
        // grounded or the race is over.
        Assert.Equal(GuideState.TooLate, flight.Log[^1].State);
        Assert.True(flight.Crashed);
    }

    [Theory]
    [MemberData(nameof(RampsAndFrameRates))]
    public void No_state_shows_for_less_than_a_reaction_time_but_the_last(int ramp, float fps)
    {
        foreach (bool letGoAtOnce in new[] { false, true })
        {
            // Held through, or let go as soon as the guide says so.
            var flight = new RampFlight(ramp, fps);
            bool released = false;
            // The && is evaluated before the |=, and released never goes back to false, so the
            // throttle stays off after the first let-go verdict. With letGoAtOnce false it is held
            // throughout.
            flight.Fly((_, state) => !(released |= letGoAtOnce && state == GuideState.LetGo));
            var runs = Runs(flight);
            // A state the player's hand cut short is the player's doing: only the guide's own changes must wait.
            for (int i = 0; i < runs.Count - 1; i++)
            {
                // The half frame of slack absorbs float rounding in frames divided by fps; it is
                // too small to excuse a whole missing frame.
                if (!runs[i].HandMoved)
                    Assert.True(runs[i].Frames / fps >= LandingGuide.ShortestState - 0.5f / fps, $"{runs[i].State} for {runs[i].Frames} frames: {Describe(flight)}");
            }
        }
    }

    [Fact]
    public void The_lip_brushed_just_after_the_take_off_takes_back_no_word_the_guide_has_given()
    {
        var flight = new RampFlight(0, 60f);
        SceneObject? lip = null;
        int shownAt = -1;
        flight.Fly((frame, state) =>
        {
            if (state != GuideState.Hidden && shownAt < 0)
            {
                // Remembering the first visible frame also makes this branch run once, so a single
                // lip is built.
                shownAt = frame;
                // The ramp's surface, met again in the moment after the take-off.
                var at = flight.Car.Transform.Position;
                lip = new SceneObject("Lip") { Tag = "Floor" };
                lip.Transform.LocalPosition = at - new Vector3(0f, 0.75f, 0f);
                lip.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.6f, 6f);
            }
            else if (lip is not null && frame >= shownAt + 3)
            {
                // The lip stays for three frames only, a brush and not a landing; setting it to
                // null stops a second Destroy.
                lip.Destroy();
                lip = null;
            }

            return true;
        });

        // shownAt stays at -1 if no verdict ever came, so this check must precede the search,
        // which cannot start at a negative index.
        Assert.InRange(shownAt, 0, 3);
        int hiddenAgain = flight.Log.FindIndex(shownAt, l => l.State == GuideState.Hidden);
        Assert.True(hiddenAgain < 0, $"hidden again at frame {hiddenAgain}: {Describe(flight)}");
    }

    [Fact]
    public void The_guide_shows_nothing_on_the_ground()
    {
        var flight = new RampFlight(0, 60f);
        // Fly is not called, so the log is empty and the guide is read directly.
        flight.Game.Seconds(0.5f);
        Assert.Equal(GuideState.Hidden, flight.Guide.State);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Let_go_at_any_moment_and_never_pressed_again_no_answer_comes_back_once_it_has_gone(int ramp)
    {
        var probe = new RampFlight(ramp, 60f);
        probe.Fly((_, _) => true);
        for (int k = 1; k < 20; k++)
        {
            // Releases fall at each twentieth of the held flight: with 200 logged frames, at 10,
            // 20 and so on up to 190.
            int releaseAt = probe.Log.Count * k / 20;
            var flight = new RampFlight(ramp, 60f);
            flight.Fly((frame, _) => frame < releaseAt);
            var shown = flight.Log.Skip(releaseAt).Where(f => f.State != GuideState.Hidden).Select(f => f.State).ToList();
            // Keeps a verdict only where it differs from the one before. Hold, Hold, Landing, Hold
            // becomes Hold, Landing, Hold: three answers but two distinct ones, which fails the
            // check below.
            var answers = shown.Where((state, i) => i == 0 || shown[i - 1] != state).ToList();
            Assert.True(answers.Distinct().Count() == answers.Count, $"let go at frame {releaseAt}: {Describe(flight)}");
        }
    }

    /// <summary>
    /// Indexes come out ascending, so the first and last items bound the span; the list is empty if
    /// the state never showed.
    /// </summary>
    private static List<int> Frames(RampFlight flight, GuideState state)
    {
        var frames = new List<int>();
        for (int i = 0; i < flight.Log.Count; i++)
        {
            if (flight.Log[i].State == state)
                frames.Add(i);
        }

        return frames;
    }

    /// <summary>The states in the order shown, each with how many frames it showed and whether the hand moved meanwhile.</summary>
    private static List<(GuideState State, int Frames, bool HandMoved)> Runs(RampFlight flight)
    {
        var runs = new List<(GuideState State, int Frames, bool HandMoved)>();
        bool? wasHeld = null;
        foreach (var (state, held) in flight.Log)
        {
            // On the first frame wasHeld is null, so taking up the throttle there does not count
            // as a move.
            bool moved = wasHeld is bool was && was != held;
            wasHeld = held;
            // Hidden frames are skipped after wasHeld is updated, so the throttle is still
            // followed through them, and equal states on either side join into one run.
            if (state == GuideState.Hidden)
                continue;
            if (runs.Count > 0 && runs[^1].State == state)
                runs[^1] = (state, runs[^1].Frames + 1, runs[^1].HandMoved || moved);
            else
                runs.Add((state, 1, moved));
        }

        return runs;
    }

    /// <summary>
    /// Writes each frame as its state's first letter, with a plus when held. Hold and Hidden both
    /// print as H, LetGo and Landing both as L.
    /// </summary>
    private static string Describe(RampFlight flight) =>
        string.Join(" ", flight.Log.Select(f => $"{f.State.ToString()[0]}{(f.Held ? "+" : "")}"));
}
