using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;
using static AirtimeRally.Game.Tests.Ui.Focus.FocusScript;

namespace AirtimeRally.Game.Tests.Ui.Focus;

/// <summary>A first start played with a gamepad alone, from the consent screen to Quit.</summary>
public class PadJourneyTests
{
    private const string Prefix = MenuScene.ProjectName;

    [Fact]
    public void A_gamepad_alone_accepts_races_comes_back_changes_a_setting_and_quits()
    {
        var store = KeyValueStore.InMemory();
        var game = MenuGame.Open(store);
        var world = game.World;
        int quits = 0;
        world.App.QuitRequested += () => quits++;
        game.Frames(3);

        Assert.Equal("Screen/ButtonAccept", Focused(world));
        Play(game, "PadSouth");
        Assert.Equal(1, store.GetInt(Prefix + "PrivacyPolicyOnStart", 0));
        Assert.Equal("Rate/ButtonClose", Focused(world));
        Play(game, "PadSouth");
        game.Seconds(0.5f);
        Assert.Equal("MenuUI/Play", Focused(world));

        game.Seconds(1f);
        Play(game, "PadSouth");
        Assert.True(game.Until(() => world.ActiveScene.Name == SceneNames.Race && GameManager.Exists(), 3f), "Play did not start a race");
        game.Frames(2);

        // The right trigger alone drives, from the start to a crash or the finish.
        game.Host.Input.HasGamepad = true;
        game.Host.Input.GamepadTrigger = 1f;
        var ui = UiManager.Instance();
        bool ended = game.Until(() => CloseAdByPad(game) || ui.winScreen!.ActiveSelf || ui.loseScreen!.ActiveSelf, 240f);
        game.Host.Input.GamepadTrigger = 0f;
        Assert.True(ended, "the race reached neither the finish nor the lose screen");
        var before = GameManager.Instance();
        string next = ui.winScreen!.ActiveSelf ? "Card/Collect" : "Card/Restart";
        // On the lose screen a second-chance video comes first while it is offered.
        Assert.True(game.Until(() => CloseAdByPad(game) || Focused(world) == next, 15f), $"focus stayed on {Focused(world)}");
        Play(game, "PadSouth");
        Assert.True(game.Until(() => GameManager.Exists() && GameManager.Instance() != before, 2f), "the next race did not start");
        game.Frames(2);

        // Back to the menu through the pause card: Start, down to Menu (no Restart before the race is on), A.
        Play(game, "PadStart");
        Assert.Equal("Card/Continue", Focused(world));
        Play(game, "PadDPadDown");
        Assert.Equal("Card/Menu", Focused(world));
        Play(game, "PadSouth");
        Assert.True(game.Until(() => world.ActiveScene.Name == SceneNames.Menu, 2f), "the pause card's Menu did not lead to the menu");
        game.Frames(3);

        // The rating prompt comes back until a rating is given; B closes it.
        Assert.Equal("Rate/ButtonClose", Focused(world));
        Play(game, "PadEast");
        game.Seconds(0.5f);
        Assert.Equal("MenuUI/Play", Focused(world));

        Play(game, "PadDPadLeft PadDPadLeft PadSouth");
        Assert.Equal("Card/TabsecGame", Focused(world));
        Play(game, "PadDPadRight PadDPadDown PadDPadDown");
        Assert.Equal("rowVibration/Switch", Focused(world));
        Play(game, "PadSouth");
        Assert.False(GameSettings.Instance().Vibration.Value);
        Play(game, "PadEast");
        Assert.Equal("MenuUI/Settings", Focused(world));

        Play(game, "PadDPadRight PadDPadRight PadDPadRight");
        Assert.Equal("MenuUI/Quit", Focused(world));
        Play(game, "PadSouth");
        Assert.Equal(1, quits);
    }

    // A page ad may come up at a break: its close takes focus once it shows, and A presses it.
    private static bool CloseAdByPad(TestGame game)
    {
        if (game.World.Ads.Overlay.Current is { CanClose: true })
            game.Host.Tap(PadButton.South);
        return false;
    }
}
