/*
 * Plays level 1 with a bot and watches how the flip lesson treats a newcomer, from the slow motion
 * and the word to let go to the lesson's end. Race installs a trace that runs as the bot drives,
 * compares the clock and the cue with the landing guide, and sums up the run in a Watched record.
 * The ReleaseTiming classes decide when the bot releases the throttle, and one of them reads the
 * coach that the trace has found. The tests then assert on the record alone.
 */
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class FlipLessonCoachTests
{
    /// <summary>Lets go a reaction time after the lesson's "let go now", as a newcomer told to would; untold, at the guide's word.</summary>
    private sealed class ToldToLetGo(FlipLessonCoachTests test) : ReleaseTiming(1)
    {
        /// <summary>
        /// Infinity means that no cue has come in this flight, so LetGoNow stays false; each new
        /// flight goes back to it.
        /// </summary>
        private double _at = double.PositiveInfinity;

        protected override void NewFlight() => _at = double.PositiveInfinity;

        protected override bool LetGoNow(Moment now, LandingGuide guide)
        {
            bool told = test.LessonOn ? test.CueShown : guide.State == GuideState.LetGo;
            // Only the first cue sets the moment of release. Later frames with the cue still up
            // must not push it back.
            if (double.IsPositiveInfinity(_at) && told)
                _at = now.Real + FlipLessonCoach.ReactionTime;
            return now.Real >= _at;
        }
    }

    /// <summary>Never lets go: holds on through the moment, as a newcomer who has not seen the word yet might.</summary>
    private sealed class HoldsOn() : ReleaseTiming(1)
    {
        protected override void NewFlight()
        {
        }

        protected override bool LetGoNow(Moment now, LandingGuide guide) => false;
    }

    /// <summary>
    /// Filled by the trace on its first call. Until then the two properties below treat the missing
    /// coach as no cue and no lesson.
    /// </summary>
    private FlipLessonCoach? _coach;

    private bool CueShown => _coach?.cue is { Value.Length: > 0 };

    private bool LessonOn => _coach is { Active: true };

    private readonly record struct Watched(bool LessonThroughout, bool LessonEnded, bool Cued, bool SlowWhileHeldInLesson, bool FullSpeedOtherwise, bool CuedBesideTooLate);

    /// <summary>Races level 1 frame by frame, checking the time scale against the lesson and the hand in every frame.</summary>
    private Watched Race(int seed, bool newcomer, ReleaseTiming? timing = null)
    {
        // Assigned first because the trace below refers to the bot while the bot is still being
        // constructed.
        RaceBot bot = null!;
        bool everOff = false, cued = false, slowOk = true, fullOk = true, wasOn = false, cuedLate = false;
        // The coach may hear of a change a frame after the guide shows it: only a second frame in a row counts.
        int slowMissed = 0, fullMissed = 0, lateCued = 0;
        bot = new RaceBot(seed, 1)
        {
            Newcomer = newcomer,
            Timing = timing ?? new ToldToLetGo(this),
            Trace = _ =>
            {
                _coach ??= bot.Host.World.FindFirst<FlipLessonCoach>();
                var guide = _coach!.guide!;
                float scale = bot.Host.World.Clock.TimeScale;
                // Slow motion is expected only while all three hold: the car is off the ground,
                // the throttle is held and the guide is showing.
                bool heldInAir = !bot.Car.isGround && guide.Held && guide.State != GuideState.Hidden;
                if (LessonOn)
                {
                    wasOn = true;
                    cued |= CueShown;
                    // Each counter holds a streak and falls back to 0 on a good frame. Bad, good,
                    // bad passes, while two bad frames in a row fail.
                    lateCued = CueShown && guide.State == GuideState.TooLate ? lateCued + 1 : 0;
                    cuedLate |= lateCued >= 2;
                    slowMissed = heldInAir && scale != FlipLessonCoach.SlowMotion ? slowMissed + 1 : 0;
                    fullMissed = !heldInAir && scale != 1f ? fullMissed + 1 : 0;
                    // Once false, the flag stays false, so a later good stretch cannot hide the
                    // failure.
                    slowOk &= slowMissed < 2;
                    fullOk &= fullMissed < 2;
                }
                else
                {
                    // Frames before a newcomer's lesson has begun do not count as its end. For a
                    // player with no lesson to expect, any frame without one counts.
                    everOff |= wasOn || !newcomer;
                    // Outside the lesson, slow time and a visible cue are both wrong, and they
                    // share one streak.
                    fullMissed = scale != 1f || CueShown ? fullMissed + 1 : 0;
                    fullOk &= fullMissed < 2;
                }
            },
        };
        bot.Run(60f);
        // The lesson counts as ended only if it went off and is still off when the run stops.
        return new Watched(!everOff, everOff && !LessonOn, cued, slowOk, fullOk, cuedLate);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Held_on_past_the_moment_the_word_goes_when_the_guide_says_too_late(int seed)
    {
        // The bot never lets go, so the flight is sure to pass the right moment and the word has
        // to vanish without a release.
        var watched = Race(seed, newcomer: true, new HoldsOn());

        Assert.True(watched.Cued, "the lesson never said when to let go");
        Assert.False(watched.CuedBesideTooLate, "\"let go now\" stayed up beside \"too late\"");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_newcomer_told_to_let_go_lands_a_flip_in_slow_motion_and_the_lesson_ends_there(int seed)
    {
        var watched = Race(seed, newcomer: true);

        Assert.True(watched.Cued, "the lesson never said when to let go");
        Assert.True(watched.SlowWhileHeldInLesson, "time ran at full speed in the air while the throttle was held in the lesson");
        Assert.True(watched.FullSpeedOtherwise, "time ran slow on the road, after the release or after the lesson");
        Assert.True(watched.LessonEnded, "no flip landed clean: the lesson went on to the end");
    }

    [Fact]
    public void A_player_who_has_landed_a_flip_before_gets_no_lesson()
    {
        var watched = Race(1, newcomer: false);

        // Cued is recorded only during a lesson; a cue shown without one would fail the full-speed
        // check instead.
        Assert.False(watched.Cued);
        Assert.True(watched.FullSpeedOtherwise);
    }
}
