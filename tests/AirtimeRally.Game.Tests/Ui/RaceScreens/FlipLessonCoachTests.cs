using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class FlipLessonCoachTests
{
    /// <summary>Lets go a reaction time after the lesson's "let go now", as a newcomer told to would.</summary>
    private sealed class ToldToLetGo(FlipLessonCoachTests test) : ReleaseTiming(1)
    {
        private double _at = double.PositiveInfinity;

        protected override void NewFlight() => _at = double.PositiveInfinity;

        protected override bool LetGoNow(Moment now, LandingGuide guide)
        {
            if (double.IsPositiveInfinity(_at) && test.CueShown)
                _at = now.Real + FlipLessonCoach.ReactionTime;
            // Not told on this flight (the lesson is over): as a player who has learnt, at the guide's word.
            if (double.IsPositiveInfinity(_at) && !test.LessonOn && guide.State == GuideState.LetGo)
                _at = now.Real + FlipLessonCoach.ReactionTime;
            return now.Real >= _at;
        }
    }

    private FlipLessonCoach? _coach;

    private bool CueShown => _coach?.cue is { Value.Length: > 0 };

    private bool LessonOn => _coach is { Active: true };

    /// <summary>Per flight (in order): the slowest time ran in the air, and whether the cue showed.</summary>
    private (List<float> Slowest, List<bool> Cued, RaceRecord Record) Race(int seed, bool newcomer)
    {
        var slowest = new List<float>();
        var cued = new List<bool>();
        RaceBot bot = null!;
        bool wasGround = true;
        bot = new RaceBot(seed, 1)
        {
            Newcomer = newcomer,
            Timing = new ToldToLetGo(this),
            Trace = _ =>
            {
                _coach ??= bot.Host.World.FindFirst<FlipLessonCoach>();
                bool ground = bot.Car.isGround;
                if (!ground && wasGround)
                {
                    slowest.Add(1f);
                    cued.Add(false);
                }

                if (!ground && slowest.Count > 0)
                {
                    slowest[^1] = MathF.Min(slowest[^1], bot.Host.World.Clock.TimeScale);
                    cued[^1] |= CueShown;
                }
                else
                {
                    Assert.Equal(1f, bot.Host.World.Clock.TimeScale);
                }

                wasGround = ground;
            },
        };
        bot.Run(60f);
        return (slowest, cued, bot.Record!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_newcomer_told_to_let_go_lands_the_first_flip_in_slow_motion_and_the_lesson_ends_there(int seed)
    {
        var (slowest, cued, record) = Race(seed, newcomer: true);

        // The jumps (a boost pad's hop is a flight too, too short to show the guide).
        var jumps = Enumerable.Range(0, record.Flights.Count).Where(i => record.Flights[i].FlightTime > 0.5f).ToList();
        // The lesson runs from the first jump until one lands a flip clean, and never comes back.
        int lessons = jumps.TakeWhile(i => slowest[i] < 1f).Count();
        Assert.InRange(lessons, 1, jumps.Count - 1);
        foreach (int i in jumps.Take(lessons))
        {
            Assert.Equal(FlipLessonCoach.SlowMotion, slowest[i]);
            Assert.True(cued[i], $"jump {i} was not told when to let go");
        }

        Assert.True(record.Flights[jumps[lessons - 1]].FlipLanded, record.Flights[jumps[lessons - 1]].StateLog);
        Assert.All(jumps.Skip(lessons), i => Assert.Equal(1f, slowest[i]));
        Assert.All(jumps.Skip(lessons), i => Assert.False(cued[i]));
    }

    [Fact]
    public void A_player_who_has_landed_a_flip_before_gets_no_lesson()
    {
        var (slowest, cued, _) = Race(1, newcomer: false);

        Assert.All(slowest, s => Assert.Equal(1f, s));
        Assert.DoesNotContain(true, cued);
    }
}
