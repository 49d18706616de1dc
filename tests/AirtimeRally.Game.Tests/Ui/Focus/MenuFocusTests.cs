/*
 * Walks the menu, its settings, the first-start prompts and the ad test screen by keys and pad,
 * checking which control has focus after the presses. Menu opens a game over an in-memory store,
 * Play sends a script of presses, and Focused names the control reached as "parent/name". A script
 * continues from wherever focus was left, so adding or reordering controls on a screen changes the
 * expected paths. Several tests also read the store or the settings, to show that a press acted
 * and did not merely move focus.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Tests.Ui.Menu;
using static AirtimeRally.Game.Tests.Ui.Focus.FocusScript;

namespace AirtimeRally.Game.Tests.Ui.Focus;

public class MenuFocusTests
{
    private const string Prefix = MenuScene.ProjectName;

    /// <summary>
    /// The two flags decide what lies over the menu. With both stored, focus starts on Play;
    /// without consent the consent screen comes first, and without the rating flag the rating
    /// prompt follows it.
    /// </summary>
    private static TestGame Menu(bool consented = true, bool rated = true)
    {
        var store = KeyValueStore.InMemory();
        if (consented)
            store.SetInt(Prefix + "PrivacyPolicyOnStart", 1);
        if (rated)
            store.SetInt(Prefix + "IsView", 1);
        var game = MenuGame.Open(store);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Paths start at Play. Left passes ButtonShare and then Settings, Right passes Quit and then
    /// MoreGames, while Tab and ShiftTab take the same first step as Right and Left. "Left Left
    /// Enter" therefore opens the settings on the game tab, and a further Right enters that
    /// section's rows.
    /// </summary>
    [Theory]
    [InlineData("", "MenuUI/Play")]
    [InlineData("Left", "MenuUI/ButtonShare")]
    [InlineData("Left Left", "MenuUI/Settings")]
    [InlineData("Right", "MenuUI/Quit")]
    [InlineData("Right Right", "MenuUI/MoreGames")]
    [InlineData("Tab", "MenuUI/Quit")]
    [InlineData("ShiftTab", "MenuUI/ButtonShare")]
    [InlineData("PadDPadLeft PadDPadLeft", "MenuUI/Settings")]
    [InlineData("Left Left Enter", "Card/TabsecGame")]
    [InlineData("Left Left Enter Right", "rowGuide/Switch")]
    [InlineData("Left Left Enter Right Down Down", "rowVibration/Switch")]
    [InlineData("Left Left Enter Down Down Down", "Card/TabsecSound")]
    [InlineData("Left Left Enter Down Down Down Right", "rowMaster/Down")]
    [InlineData("Left Left Enter Down Down Down Right Down Left", "Card/TabsecSound")]
    [InlineData("Left Left Enter Right Down Down Down", "Card/Close")]
    [InlineData("Left Left Enter Escape", "MenuUI/Settings")]
    [InlineData("Left Left PadSouth Right Down Down Down PadSouth", "MenuUI/Settings")]
    public void The_menu_and_its_settings_by_keys_and_pad(string keys, string reached)
    {
        var game = Menu();

        Play(game, keys);

        Assert.Equal(reached, Focused(game.World));
    }

    [Fact]
    public void Enter_on_play_starts_the_race()
    {
        var game = Menu();
        game.Frames(30);

        Play(game, "Enter");

        Assert.True(game.Until(() => game.World.ActiveScene.Name == SceneNames.Race, 2f));
    }

    [Fact]
    public void The_settings_change_by_keys_and_the_vibration_switch_is_stored()
    {
        var game = Menu();
        float music = GameSettings.Instance().Music.Value;

        // The sound section's tab, the music row's bar, one step down; then the game section's vibration switch.
        Play(game, "Left Left Enter Down Down Down Right Down Right Left");
        Assert.Equal(music - 0.1f, GameSettings.Instance().Music.Value, 3);
        // Escape puts focus back on the settings button, which is why the next Enter opens the
        // panel again.
        Play(game, "Escape Enter Up Up Up Right Down Down Enter");

        Assert.False(GameSettings.Instance().Vibration.Value);
        // The fallback of -1 tells a stored 0 from an entry that was never written.
        Assert.Equal(0, game.World.Store.GetInt(Prefix + Game.Economy.StoredKeys.Vibration, -1));
    }

    [Fact]
    public void A_first_start_opens_on_accept_then_on_the_rate_prompts_close_then_on_play()
    {
        var game = Menu(consented: false, rated: false);
        Assert.Equal("Screen/ButtonAccept", Focused(game.World));
        Assert.Equal("Screen/ButtonRefuse", Focused(Step(game, "Right")));
        Assert.Equal("Screen/ButtonPrivacyPolicy", Focused(Step(game, "Up")));

        Play(game, "Down Left Enter");
        Assert.Equal(1, game.World.Store.GetInt(Prefix + "PrivacyPolicyOnStart", 0));
        Assert.Equal("Rate/ButtonClose", Focused(game.World));
        Assert.Equal("StarPanel/Star5", Focused(Step(game, "Down")));
        Assert.Equal("Rate/ButtonRate", Focused(Step(game, "Down")));

        // Two Ups retrace the two Downs, from ButtonRate through Star5 to ButtonClose.
        Play(game, "Up Up Enter");
        game.Seconds(0.5f);
        Assert.Equal("MenuUI/Play", Focused(game.World));
        // Closing the prompt without rating leaves the flag unset.
        Assert.Equal(0, game.World.Store.GetInt(Prefix + "IsView", 0));
    }

    [Fact]
    public void A_click_that_opens_the_settings_gets_focus_back_when_they_close()
    {
        var game = Menu();
        var gear = game.World.FindFirst<Game.Ui.Menu.StartMenu>()!.buttonPrivacyPolicy!;
        var rect = gear.GetComponent<Engine.Ui.RectPlacement>()!.GetScreenRect();
        // Clicks at the button's centre through the host's pointer, so focus has to follow a real
        // mouse press.
        game.Host.Click(rect.Centre.X, rect.Centre.Y);
        game.Frames(2);
        Assert.Equal("Card/TabsecGame", Focused(game.World));

        Play(game, "Escape");

        Assert.Equal("MenuUI/Settings", Focused(game.World));
    }

    [Fact]
    public void F9s_ad_test_screen_opens_on_its_first_button_and_gives_focus_back_when_closed()
    {
        var game = Menu();

        // Moving to Quit first makes the last check meaningful: focus must return to where it was,
        // not to the default Play.
        Play(game, "Right F9");
        Assert.Equal("AdTest/Interstitial", Focused(game.World));
        Play(game, "Escape");

        Assert.Equal("MenuUI/Quit", Focused(game.World));
    }

    [Fact]
    public void The_video_question_opens_on_no_thanks_and_gives_focus_back_to_what_asked()
    {
        var game = Menu();

        // F9 lands on Interstitial, Down moves to Rewarded and Enter raises the question, so
        // Rewarded is the control that must get focus back.
        Play(game, "F9 Down Enter");
        Assert.Equal("PanelQuestionRewardsAds/NO", Focused(game.World));
        Assert.Equal("PanelQuestionRewardsAds/OK", Focused(Step(game, "Left")));

        Play(game, "Right Enter");
        Assert.Equal("AdTest/Rewarded", Focused(game.World));
        // Declining must not start an ad.
        Assert.False(game.World.Ads.Overlay.IsShowing);
    }

    [Fact]
    public void Quit_by_keys_asks_the_host_to_quit()
    {
        var game = Menu();
        int asked = 0;
        // A local function gives the handler a name, so the finally block can remove the same one
        // even when the press throws.
        void OnQuit() => asked++;
        game.World.App.QuitRequested += OnQuit;
        try
        {
            Play(game, "Right Enter");
        }
        finally
        {
            game.World.App.QuitRequested -= OnQuit;
        }

        Assert.Equal(1, asked);
    }

    /// <summary>
    /// Returns the world so that a press and the check of its focus fit in one assertion.
    /// </summary>
    private static Engine.Scenes.World Step(TestGame game, string keys)
    {
        Play(game, keys);
        return game.World;
    }
}
