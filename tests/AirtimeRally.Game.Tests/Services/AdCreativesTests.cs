/*
 * Checks that one of the house ads advertises the level after the stored one, in the player's
 * language.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Services;

namespace AirtimeRally.Game.Tests.Services;

public class AdCreativesTests : ServicesTest
{
    [Theory]
    [InlineData("en", 1, "Level 2 is waiting")]
    [InlineData("en", 7, "Level 8 is waiting")]
    [InlineData("ru", 1, "Уровень 2 ждёт")]
    public void The_level_ad_names_the_level_ahead_not_the_one_the_player_is_on(string language, int level, string headline)
    {
        _ = ServicesRig.Start(language: language);
        SaveManager.SetKey("CerrentLevel", level);
        var creatives = new AdCreatives(World.Current.Language);
        // The level headline may come at any place in the rotation, so three draws are searched
        // instead of the first.
        var headlines = Enumerable.Range(0, 3).Select(_ => creatives.Next().Headline).ToList();
        Assert.Contains(headline, headlines);
    }
}
