/*
 * Checks that the lose screen explains a crash in the player's language, and that each crash
 * reason has words to show. The first test crashes the car in a RaceFixture and reads the opened
 * screen; the second goes through the enum and the text table without running a race.
 */
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class CrashReasonTextTests
{
    [Theory]
    [InlineData("en", "Hit a barrier: steer round them")]
    [InlineData("ru", "Удар о барьер: объезжай их")]
    public void The_lose_screen_says_what_crashed_the_car_in_the_players_language(string language, string expected)
    {
        var race = new RaceFixture();
        // The words are looked up as the screen opens, in the language of that moment.
        race.Game.World.App.OverrideLanguage(language);
        var car = RaceFixture.Player;
        // The barrier contact has to come before the turn of 90 that ends the run, so the barrier
        // is named as the cause.
        car.ContactBegin("Barrier");
        car.CheckRotation(90f);
        Assert.True(race.Game.Until(() => RaceFixture.Ui.loseScreen!.ActiveSelf, 2f));

        var reason = RaceFixture.Ui.loseScreen!.FindPath("Card/Reason")!.GetComponent<Text>()!;
        Assert.Equal(expected, reason.Value);
    }

    [Fact]
    public void Every_reason_has_words_in_both_languages()
    {
        // Going through the enum itself makes a newly added reason fail here until it has a key
        // and both texts. None stands for no crash and must have no key.
        foreach (var reason in Enum.GetValues<AirtimeRally.Game.Vehicle.CrashReason>())
        {
            string? key = AirtimeRally.Game.Ui.RaceScreens.CrashReasonText.KeyOf(reason);
            if (reason == AirtimeRally.Game.Vehicle.CrashReason.None)
            {
                Assert.Null(key);
                continue;
            }

            var row = GameTexts.Row(key!);
            Assert.False(string.IsNullOrWhiteSpace(row.rusText));
            Assert.False(string.IsNullOrWhiteSpace(row.engText));
        }
    }
}
