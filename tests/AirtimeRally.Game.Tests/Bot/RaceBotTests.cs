using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Tests.Bot;

public class RaceBotTests
{
    [Fact]
    public void The_bot_finishes_level_one_with_the_coin_target_on_most_seeds()
    {
        int reached = 0;
        const int seeds = 20;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var outcome = new RaceBot(seed, 1).Run();
            if (outcome.TargetReached)
                reached++;
        }

        Assert.True(reached >= seeds * 3 / 4, $"target reached on {reached} of {seeds} seeds");
    }

    [Theory]
    [InlineData(2)] // the first ramp is a big jump ramp
    [InlineData(4)] // the first ramp is the steep boost ramp
    public void Holding_the_throttle_through_a_whole_jump_lands_on_the_roof_and_the_lose_screen_follows(int seed)
    {
        var bot = new RaceBot(seed, 1) { HoldInAir = true };
        bot.Load();
        var lose = new SceneObject("Lose");
        lose.SetActive(false);
        UiManager.Instance().loseScreen = lose;

        var outcome = bot.Run();

        Assert.True(outcome.Crashed);
        Assert.InRange(bot.Car.Transform.Position.Z, 250f, 360f);
        double crashedAt = World.Current.Clock.Time;
        Assert.False(lose.ActiveSelf);
        bot.Host.RunUntil(() => lose.ActiveSelf, 2f);
        Assert.InRange(World.Current.Clock.Time - crashedAt, 0.75, 0.85);
        Assert.False(GameManager.Instance().isPlaying);
    }

    [Fact]
    public void A_race_keeps_the_car_on_the_road_and_flips_on_every_jump()
    {
        // A bump from an opponent can still end one race in a crash; most must finish, and every finish must
        // stay on the road, flip on the jumps and last about half a minute.
        int finished = 0;
        for (int seed = 5; seed <= 10; seed++)
        {
            var bot = new RaceBot(seed, 1);
            var outcome = bot.Run();
            if (!outcome.Finished)
                continue;
            finished++;
            Assert.True(outcome.Flips >= 2, $"seed {seed}: only {outcome.Flips} flips");
            Assert.InRange(bot.Car.Transform.Position.X, -19f, 19f);
            Assert.InRange(outcome.Time, 20f, 35f);
        }

        Assert.True(finished >= 4, $"only {finished} of 6 races finished");
    }
}
