/*
 * Runs the bot through level one on twenty fixed seeds and counts the races finished with enough
 * coins.
 */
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

        // Integer arithmetic makes the bar 15 of 20.
        Assert.True(reached >= seeds * 3 / 4, $"target reached on {reached} of {seeds} seeds");
    }
}
