/*
 * Runs a seeded race with the palette switch stored off, then on, and checks the landing guide's
 * colours in flight. The test holds the throttle until the dial's face is active, compares its
 * colours, flips the setting and compares again one frame later. AssertPalette does both
 * comparisons against the two colour sets that Palette builds.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Accessibility;

public class GuidePaletteSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guide_shows_the_stored_palette_from_the_first_flight_and_the_other_one_the_frame_after_a_switch(bool stored)
    {
        var store = KeyValueStore.InMemory();
        // The switch must be in the store before the scene loads, so that the first check sees a
        // stored value and not a live change.
        store.SetInt(MenuScene.ProjectName + StoredKeys.ColourBlindPalette, stored ? 1 : 0);
        var game = new TestGame(store, seed: 3);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        var dial = game.World.FindFirst<GuideDial>()!;
        Assert.True(game.Until(() => dial.face!.SceneObject.ActiveSelf, 40f), "the car never flew with the guide up");
        game.Frames(1);
        AssertPalette(dial, stored);

        GameSettings.Instance().ColourBlindPalette.Set(!stored);
        game.Frames(1);
        // A dial hidden by a landing could still hold its old colours, so the flight has to
        // outlast the switch.
        Assert.True(dial.face!.SceneObject.ActiveSelf, "the flight ended before the switch could be seen");
        AssertPalette(dial, !stored);
    }

    // Every colour the dial shows (its word, hub and arc) is one of the chosen palette's and none of the other's.
    private static void AssertPalette(GuideDial dial, bool colourBlind)
    {
        Color[] chosen = Palette(colourBlind);
        Color[] other = Palette(!colourBlind);
        // The arc's alpha is set to 1 so that its transparency plays no part in the comparison.
        foreach (var shown in new[] { dial.word!.Color, dial.hub!.Color, dial.arc!.Color.WithAlpha(1f) })
        {
            Assert.Contains(shown, chosen);
            Assert.DoesNotContain(shown, other);
        }
    }

    private static Color[] Palette(bool colourBlind) =>
        [GuidePalette.Lands(colourBlind), GuidePalette.Hold(colourBlind), GuidePalette.TooLate(colourBlind)];
}
