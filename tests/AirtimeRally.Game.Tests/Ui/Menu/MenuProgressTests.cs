/*
 * Opens the real menu over an in-memory store and compares its level and balance texts with what
 * the store holds. Each test writes integers under the project prefix, lets MenuGame build and
 * load the scene, and runs frames before it reads the MenuProgress component. The store stays
 * shared with the running game, so later writes test that the texts follow it, both while the menu
 * shows and after a trip through the race.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.Menu;
namespace AirtimeRally.Game.Tests.Ui.Menu;

public class MenuProgressTests
{
    private const string Prefix = MenuScene.ProjectName;

    private static MenuProgress Progress(TestGame game) => game.World.FindFirst<MenuProgress>()!;

    /// <summary>
    /// A null leaves its key unwritten, so the first row checks the defaults of 1 and 0. The level
    /// is held between 1 and 999, so 0 shows as 1 and 5000 as 999, while a negative balance keeps
    /// its sign. Thousands round to one decimal: 12480 gives 12.5K.
    /// </summary>
    [Theory]
    [InlineData(null, null, "1", "0")]
    [InlineData(7, 12480, "7", "12.5K")]
    [InlineData(3, 999, "3", "999")]
    [InlineData(12, 1500, "12", "1.5K")]
    [InlineData(40, 2_000_000_000, "40", "2B")]
    [InlineData(5000, -40, "999", "-40")]
    [InlineData(0, 1234567, "1", "1.2M")]
    public void The_menu_shows_the_stored_level_and_balance_in_the_short_number_form(int? level, int? coins, string shownLevel, string shownBalance)
    {
        var store = KeyValueStore.InMemory();
        if (level is { } l)
            store.SetInt(Prefix + "CerrentLevel", l);
        if (coins is { } c)
            store.SetInt(Prefix + "PlayerCoin", c);

        var game = MenuGame.Open(store);
        game.Frames(2);

        var progress = Progress(game);
        Assert.Equal(shownLevel, progress.levelText!.Value);
        Assert.Equal(shownBalance, progress.balanceText!.Value);
    }

    [Fact]
    public void A_balance_and_level_changed_while_the_menu_shows_appear_at_the_next_frame()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(Prefix + "PlayerCoin", 40);
        var game = MenuGame.Open(store);
        game.Frames(2);
        var progress = Progress(game);
        Assert.Equal("40", progress.balanceText!.Value);

        // Nothing is reloaded here: the same component is read again after a single frame, so a
        // value cached when the menu opened would fail.
        store.SetInt(Prefix + "PlayerCoin", 2500);
        store.SetInt(Prefix + "CerrentLevel", 4);
        game.Frames(1);

        Assert.Equal("2.5K", progress.balanceText.Value);
        Assert.Equal("4", progress.levelText!.Value);
    }

    [Fact]
    public void Coming_back_from_a_won_race_the_menu_shows_the_new_level_and_balance()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(Prefix + "CerrentLevel", 2);
        store.SetInt(Prefix + "PlayerCoin", 100);
        var game = MenuGame.Open(store);
        game.Frames(2);
        Assert.Equal("2", Progress(game).levelText!.Value);

        // What a won race leaves in the store: the next level and the payout added.
        game.World.FindFirst<StartMenu>()!.ButtonPlay();
        // The switch to the race takes frames, so the test waits for it before it writes the
        // race's results.
        Assert.True(game.Until(() => game.World.ActiveScene.Name == SceneNames.Race, 2f));
        game.Frames(2);
        store.SetInt(Prefix + "CerrentLevel", 3);
        store.SetInt(Prefix + "PlayerCoin", 1180);
        game.World.LoadScene(SceneNames.Menu);
        game.Frames(2);

        // The menu was loaded anew, so its component has to be looked up again. 1180 rounds to
        // 1.2K.
        Assert.Equal("3", Progress(game).levelText!.Value);
        Assert.Equal("1.2K", Progress(game).balanceText!.Value);
    }
}
