/*
 * Plays scripted key and pad presses against the race screens and checks which control holds the
 * focus afterwards. A test puts a RaceFixture, or a RaceBot for the replay, into the wanted state
 * and runs a few frames so the screen can open. Play then sends a space-separated list of presses,
 * and Focused answers with a path such as "Card/Continue", or "-" when nothing is framed. The
 * static members of RaceFixture are looked up at the moment of use, so a session kept from before
 * a reload differs from the one read after it.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Ui.RaceScreens;
using static AirtimeRally.Game.Tests.Ui.Focus.FocusScript;

namespace AirtimeRally.Game.Tests.Ui.Focus;

public class RaceFocusTests
{
    /// <summary>
    /// Puts the fixture in a running race, where a plain new RaceFixture() stays in front of the
    /// start with the upgrades on show.
    /// </summary>
    private static RaceFixture Started() => new RaceFixture().Start();

    [Theory]
    [InlineData(true, "", "Card/Continue")]
    [InlineData(true, "Down", "Card/Restart")]
    [InlineData(true, "Down Down", "Card/Menu")]
    [InlineData(true, "Down Down Down", "Card/Settings")]
    [InlineData(true, "Down Down Down Down Down", "Card/MoreGames")]
    [InlineData(true, "Up Tab Tab", "Card/Menu")]
    [InlineData(false, "Down", "Card/Menu")]
    [InlineData(false, "PadDPadDown PadDPadDown", "Card/Settings")]
    public void The_pause_card_opens_on_continue(bool started, string keys, string reached)
    {
        // The card differs by state: in a running race Down goes from Continue to Restart, before
        // the start the same press lands on Menu.
        var race = started ? Started() : new RaceFixture();
        race.Game.Host.Tap(Key.Escape);
        race.Game.Frames(2);

        Play(race.Game, keys);

        // "Up Tab Tab" ends on Menu just as "Down Down" does, so the Up at the top button adds no
        // step and does not wrap to the bottom.
        Assert.Equal(reached, Focused(race.Game.World));
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("PadSouth")]
    public void Continue_by_key_or_pad_lets_the_race_go_on(string press)
    {
        var race = Started();
        race.Game.Host.Tap(Key.Escape);
        race.Game.Frames(2);

        Play(race.Game, press);

        // Closing the card is half of the result; the clock must also run at 1 again, or the race
        // would stay frozen behind a hidden menu.
        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(1f, race.Game.World.Clock.TimeScale);
    }

    [Fact]
    public void The_pause_cards_menu_button_by_keys_goes_back_to_the_menu()
    {
        var race = Started();
        race.Game.Host.Tap(Key.Escape);

        Play(race.Game, "Down Down Enter");

        // The scene change takes some frames after Enter, so the scene name is polled up to a
        // limit instead of being read at once.
        Assert.True(race.Game.Until(() => race.Game.World.ActiveScene.Name == SceneNames.Menu, 1f));
    }

    [Theory]
    [InlineData(10f, "", "Card/Collect")]
    [InlineData(10f, "Up", "Card/CollectX2")]
    [InlineData(10f, "Up Up", "WinScreen/Replay")]
    [InlineData(0f, "Up", "WinScreen/Replay")]
    public void The_finish_screen_opens_on_collect(float coins, string keys, string reached)
    {
        var race = Started();
        // The coin count decides the button row: with 10 coins one Up reaches CollectX2 and a
        // second Replay, with 0 coins the first Up already reaches Replay.
        RaceFixture.Player.coinCount = coins;
        RaceFixture.Session.Win();
        race.Game.Frames(2);

        Play(race.Game, keys);

        Assert.Equal(reached, Focused(race.Game.World));
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("PadSouth")]
    public void Collect_by_key_or_pad_pays_and_starts_the_next_race(string press)
    {
        var race = Started();
        // The exact 7 expected in the wallet at the end needs a fixture that starts with no coins,
        // and a press that pays once.
        RaceFixture.Player.coinCount = 7f;
        RaceFixture.Session.Win();
        race.Game.Frames(2);

        // Kept to recognise the reload: the next race has a new session object, so a changed
        // reference shows that it was loaded.
        var before = RaceFixture.Session;
        Play(race.Game, press);

        Assert.True(race.Game.Until(() => RaceFixture.Session != before, 1f), "no next race");
        Assert.Equal(7, RaceFixture.Wallet.GetPlayerCoin());
    }

    [Fact]
    public void The_lose_screen_offers_the_video_while_it_runs_then_restart()
    {
        var race = Started();
        RaceFixture.Session.Lose();
        // The lose screen comes up with a delay after Lose, and one more frame lets the focus
        // settle on it.
        Assert.True(race.Game.Until(() => RaceFixture.Ui.loseScreen!.ActiveSelf, 2f));
        race.Game.Frames(1);
        Assert.Equal("Card/Restart", Focused(race.Game.World));

        // As when a video is ready: the offer runs for a second, the restart waits behind it.
        var lose = RaceFixture.Lose;
        lose.restartButton!.SceneObject.SetActive(false);
        // The offer is set up by hand in place of a real video: 1 second to run, with the restart
        // button hidden first so that the focus has to leave it.
        lose.showRestartButton = 0.5f;
        lose.circleAds!.SetActive(true);
        lose.isCounting = true;
        lose.remainingTime = 1f;
        race.Game.Frames(2);
        Assert.Equal("SecondChance/Video", Focused(race.Game.World));
        // 0.7 s is past the 0.5 in showRestartButton but short of the 1 s offer, so the focus must
        // still be on the video.
        race.Game.Seconds(0.7f);
        Assert.Equal("SecondChance/Video", Focused(race.Game.World));
        // 0.7 + 0.5 = 1.2 s is past the offer, so the restart is back and takes the focus by
        // itself, without a key press.
        race.Game.Seconds(0.5f);
        Assert.Equal("Card/Restart", Focused(race.Game.World));

        var before = RaceFixture.Session;
        Play(race.Game, "Enter");
        Assert.True(race.Game.Until(() => RaceFixture.Session != before, 1f), "no next race");
    }

    [Theory]
    [InlineData("", "-")]
    [InlineData("Right", "CoinValue/Buy")]
    [InlineData("Right Right", "Speed/Buy")]
    [InlineData("Tab", "CoinValue/Buy")]
    [InlineData("PadDPadLeft", "CoinValue/Buy")]
    [InlineData("Right Right Tab", "Hud/Pause")]
    public void Before_the_race_no_control_is_framed_until_the_keys_reach_the_upgrades(string keys, string reached)
    {
        // Left unstarted on purpose: the upgrades can be reached only before the race. The first
        // Right, Tab or pad Left enters at CoinValue, and the next Right moves on to Speed.
        var race = new RaceFixture();

        Play(race.Game, keys);

        Assert.Equal(reached, Focused(race.Game.World));
        // Moving through the upgrades must not count as driving, so neither the countdown nor the
        // race may have begun.
        Assert.False(RaceFixture.Session.isStart || RaceFixture.Session.IsCountingDown);
    }

    [Fact]
    public void The_pads_south_button_buys_a_framed_upgrade_without_starting_the_race_and_drives_when_nothing_is_framed()
    {
        // 500 coins are enough for the upgrade, so a balance that stays the same means the press
        // did not reach the button.
        var race = new RaceFixture(startCoin: 500);
        int before = RaceFixture.Wallet.GetPlayerCoin();

        Play(race.Game, "PadDPadRight PadSouth");
        Assert.True(RaceFixture.Wallet.GetPlayerCoin() < before, "the upgrade was not bought");
        Assert.False(RaceFixture.Session.IsCountingDown || RaceFixture.Session.isStart);

        // The race starts on the throttle; the upgrades go with their panel and the frame with them.
        Play(race.Game, "W");
        // Either flag will do, because the countdown comes before isStart and the check does not
        // depend on how far it has got.
        Assert.True(RaceFixture.Session.IsCountingDown || RaceFixture.Session.isStart);
        Assert.Equal("-", Focused(race.Game.World));
    }

    [Fact]
    public void While_the_race_is_driven_the_arrows_steer_and_reach_no_control()
    {
        var race = Started();

        // Mixes arrows, Tab and both confirm presses, so that moving the focus and pressing a
        // control are both shown to be off while driving.
        Play(race.Game, "Right Up Tab Enter PadSouth");

        Assert.Equal("-", Focused(race.Game.World));
        Assert.Equal("-", Group(race.Game.World));
        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
    }

    [Fact]
    public void The_replay_bar_opens_on_back_and_gives_focus_back_to_the_replay_button()
    {
        // A fixed seed and level are used for a real finished run, since the replay bar needs a
        // race to play back.
        var bot = new RaceBot(seed: 1, level: 1);
        bot.Load();
        Assert.True(bot.Run().Finished, "the bot did not finish the level-1 race");
        bot.Host.RunFrames(5);
        var world = bot.Host.World;
        Assert.Equal("Card/Collect", Focused(world));

        // Two steps up from Collect, past CollectX2, reach Replay, and Enter opens the bar with
        // Back framed.
        Play(bot.Host, "Up Up Enter");
        Assert.Equal("Strip/Back", Focused(world));
        Assert.Equal("Strip/Pause", Focused(Step(bot.Host, "Left")));

        // Right undoes the Left above and returns to Back, so Enter closes the bar. The focus must
        // come back to the button that opened it, with the win screen still up.
        Play(bot.Host, "Right Enter");
        Assert.Equal("WinScreen/Replay", Focused(world));
        Assert.True(UiManager.Instance().winScreen!.ActiveSelf);
    }

    /// <summary>
    /// Plays the keys and hands back the world, so that a press and its check fit into one Assert.
    /// </summary>
    private static Engine.Scenes.World Step(Engine.Hosting.HeadlessHost host, string keys)
    {
        Play(host, keys);
        return host.World;
    }
}
