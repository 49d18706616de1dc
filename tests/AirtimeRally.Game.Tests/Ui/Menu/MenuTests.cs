/*
 * Covers what the menu does besides showing progress: resetting the death count, loading the race
 * in the background, switching to it on play, and opening the settings and links. The tests open
 * the menu through MenuGame and then press buttons or call StartMenu directly. The active scene's
 * name tells whether the switch has happened, and since loading and switching take frames, each
 * check of it follows a run of frames.
 */
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.Menu;
namespace AirtimeRally.Game.Tests.Ui.Menu;

public class MenuTests
{
    private const string Prefix = MenuScene.ProjectName;

    private static TestGame OpenMenu(KeyValueStore store) => MenuGame.Open(store);

    private static StartMenu Menu(TestGame game) => game.World.FindFirst<StartMenu>()!;

    [Fact]
    public void Opening_the_menu_resets_the_death_count()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(Prefix + "countDeath", 2);

        var game = OpenMenu(store);
        game.Frames(1);

        // The fallback of -1 tells a stored 0 from a missing key, so the reset must really have
        // been written.
        Assert.Equal(0, store.GetInt(Prefix + "countDeath", -1));
    }

    [Fact]
    public void The_race_loads_in_the_background_and_waits_for_play()
    {
        var game = OpenMenu(KeyValueStore.InMemory());

        // Nobody presses play during these frames: the load reaches 1 and the menu must still be
        // the active scene.
        game.Frames(30);

        Assert.Equal(SceneNames.Menu, game.World.ActiveScene.Name);
        Assert.Equal(1f, Menu(game).loadProgress!.Value, 3);
        Menu(game).buttonPlay!.Click();
        game.Frames(1);
        Assert.Equal(SceneNames.Race, game.World.ActiveScene.Name);
    }

    /// <summary>
    /// Presses play from inside the frame loop, during the first update, when the background load
    /// cannot have finished yet. Pressing after Frames(1) would come a frame later.
    /// </summary>
    private sealed class PressPlayOnFirstFrame : Component
    {
        protected override void OnUpdate()
        {
            if (Enabled)
                World.Current.FindFirst<StartMenu>()!.ButtonPlay();
            // Switching itself off limits the press to one, even if the component is updated
            // again.
            Enabled = false;
        }
    }

    [Fact]
    public void Play_before_the_race_has_loaded_switches_once_it_has()
    {
        var game = OpenMenu(KeyValueStore.InMemory());
        new SceneObject("Player's finger").AddComponent<PressPlayOnFirstFrame>();

        game.Frames(1);
        Assert.Equal(SceneNames.Menu, game.World.ActiveScene.Name);
        // Confirms that the press came while the load was pending; otherwise the wait below would
        // prove nothing about a queued press.
        Assert.False(Menu(game).asyncLoad!.IsDone);

        Assert.True(game.Until(() => game.World.ActiveScene.Name == SceneNames.Race, 1f));
        Assert.Contains(game.World.ActiveScene.Roots, r => r.Name == "RaceUI");
    }

    [Fact]
    public void A_pending_game_screen_sends_the_player_into_the_race_once()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(Prefix + "GameScreen", 1);

        var game = OpenMenu(store);
        Assert.True(game.Until(() => game.World.ActiveScene.Name == SceneNames.Race, 1f));
        // The flag is cleared on use. Without that, the second visit to the menu below would be
        // sent straight into the race again.
        Assert.Equal(0, store.GetInt(Prefix + "GameScreen", -1));

        game.World.LoadScene(SceneNames.Menu);
        // Thirty frames are enough for the background load to finish, as the test of waiting for
        // play shows, so a leftover request would have switched scenes by now.
        game.Frames(30);
        Assert.Equal(SceneNames.Menu, game.World.ActiveScene.Name);
    }

    [Fact]
    public void Settings_open_close_and_lead_to_the_privacy_policy()
    {
        var game = OpenMenu(KeyValueStore.InMemory());
        game.Frames(1);
        var menu = Menu(game);
        var opened = new List<string>();
        // Records each address instead of launching it, and returns true as a successful launch
        // would. The override is static, so the finally block must clear it or later tests would
        // go on writing to this list.
        ProcessLauncher.Override = (_, url) =>
        {
            opened.Add(url);
            return true;
        };
        try
        {
            // This button only opens the panel; the policy itself is launched by the panel's OK
            // button, which is why it comes first in the expected list.
            menu.buttonPrivacyPolicy!.Click();
            Assert.True(menu.panelSettings!.ActiveSelf);

            var card = menu.panelSettings.Children[0];
            card.FindChild("OK")!.GetComponent<Button>()!.Click();
            menu.buttonMoreGames!.Click();
            card.FindChild("Close")!.GetComponent<Button>()!.Click();
        }
        finally
        {
            ProcessLauncher.Override = null;
        }

        Assert.False(menu.panelSettings.ActiveSelf);
        Assert.Equal(new[] { ServiceLinks.PrivacyPolicy, ServiceLinks.MoreGames }, opened);
    }
}
