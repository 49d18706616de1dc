/*
 * Checks how a race responds to its input device: the trigger that starts it, the rumble at
 * knocks, the cursor's hiding and return, and the wording of the hints. Tests put a RaceFixture
 * into a state, through host input or by setting session and car fields directly, then run a few
 * frames so the components can notice the change before anything is asserted. Rumble is judged by
 * the difference in pulse count, and hints by comparing the shown text with the localisation row
 * for the device last used.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Ui.Focus;

/// <summary>The race by pad and keys: the trigger starts it, the pad shakes at the car's knocks, the cursor keeps out of the way.</summary>
public class RaceFeelTests
{
    private static RaceFixture Started() => new RaceFixture().Start();

    /// <summary>
    /// The two pulls lie on either side of the dead zone: 0.2 must be ignored and 0.6 must start
    /// the race.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.6f, true)]
    public void The_right_trigger_past_its_dead_zone_starts_the_race(float pulled, bool starts)
    {
        var race = new RaceFixture();
        race.Game.Host.Input.HasGamepad = true;
        race.Game.Host.Input.GamepadTrigger = pulled;
        race.Game.Frames(3);

        // A start passes through a countdown before isStart is set, so either state counts as
        // started.
        Assert.Equal(starts, RaceFixture.Session.IsCountingDown || RaceFixture.Session.isStart);
    }

    /// <summary>
    /// A finish gives no pulse even with vibration on, while a crash and a landing fall silent once
    /// it is off.
    /// </summary>
    [Theory]
    [InlineData("crash", true, 1)]
    [InlineData("crash", false, 0)]
    [InlineData("barrier", true, 1)]
    [InlineData("landing", true, 1)]
    [InlineData("landing", false, 0)]
    [InlineData("finish", true, 0)]
    public void The_pad_shakes_at_a_crash_a_barrier_and_a_landing_unless_vibration_is_off(string knock, bool vibration, int pulses)
    {
        var race = Started();
        GameSettings.Instance().Vibration.Set(vibration);
        var car = RaceFixture.Player;
        // Puts the car in the air and lets two frames see it there, so that setting isGround later
        // counts as a landing.
        car.isGround = false;
        race.Game.Frames(2);
        var rumble = race.Game.World.Input.Rumble;
        int before = rumble.Pulses;

        switch (knock)
        {
            case "crash":
                RaceFixture.Session.Lose();
                break;
            case "barrier":
                car.isGround = true;
                race.Game.Frames(1);
                // Touching down for the barrier case is itself a landing and may pulse, so the
                // count is taken again. If it stood at 0 and the landing made it 1, the stun
                // brings it to 2 and the difference is still 1.
                before = rumble.Pulses;
                car.isStunned = true;
                break;
            case "landing":
                car.isGround = true;
                break;
            default:
                RaceFixture.Session.Win();
                break;
        }

        race.Game.Frames(2);

        Assert.Equal(pulses, rumble.Pulses - before);
        if (pulses > 0)
        {
            var feel = knock switch { "crash" => RumbleCues.Crash, "barrier" => RumbleCues.Barrier, _ => RumbleCues.Landing };
            // The count alone would accept the wrong kind of knock, so the last pulse must also
            // match that knock's strengths and length.
            Assert.Equal(new RumblePulse(feel.Low, feel.High, feel.Seconds), rumble.Last);
        }
    }

    [Fact]
    public void Driving_by_keys_hides_the_cursor_at_once_and_the_mouse_brings_it_back()
    {
        var race = new RaceFixture();
        var screen = race.Game.World.Screen;
        race.Game.Host.PointerTo(300f, 300f);
        race.Game.Frames(1);
        // A second position makes the pointer really move before the cursor is expected to be
        // visible.
        race.Game.Host.PointerTo(400f, 320f);
        race.Game.Frames(1);
        Assert.False(screen.CursorHidden);

        race.Game.Host.Hold(Key.W);
        race.Game.Frames(2);
        Assert.True(screen.CursorHidden);

        race.Game.Host.PointerTo(500f, 340f);
        race.Game.Frames(1);
        Assert.False(screen.CursorHidden);
    }

    [Fact]
    public void Driving_with_the_mouse_hides_the_cursor_once_the_pointer_rests_two_seconds()
    {
        var race = new RaceFixture();
        var screen = race.Game.World.Screen;
        race.Game.Host.PointerTo(600f, 300f);
        race.Game.Frames(1);
        race.Game.Host.PointerDown(640f, 500f);
        race.Game.Frames(2);
        Assert.True(RaceFixture.Session.IsCountingDown || RaceFixture.Session.isStart);

        // 1.5 seconds falls short of the two-second rest, and the further 0.7 brings it to about
        // 2.2, just past it. The pointer must not move in between.
        race.Game.Seconds(1.5f);
        Assert.False(screen.CursorHidden);
        race.Game.Seconds(0.7f);
        Assert.True(screen.CursorHidden);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("lose")]
    [InlineData("finish")]
    [InlineData("menu")]
    public void Every_screen_that_is_not_the_road_shows_the_cursor(string screenName)
    {
        // Holding W hides the cursor first, so the final check proves that the screen brought it
        // back and not that it was never hidden.
        var race = Started();
        race.Game.Host.Hold(Key.W);
        race.Game.Frames(2);
        Assert.True(race.Game.World.Screen.CursorHidden);

        switch (screenName)
        {
            case "pause":
                RaceFixture.Ui.Pause();
                break;
            case "lose":
                RaceFixture.Session.Lose();
                break;
            case "finish":
                RaceFixture.Session.Win();
                break;
            default:
                RaceFixture.Session.BackMenu();
                break;
        }

        // Gives the opened screen, or the scene change for the menu case, a few frames to take
        // effect.
        race.Game.Frames(3);

        Assert.False(race.Game.World.Screen.CursorHidden);
    }

    [Theory]
    [InlineData("tapToStart", "tapToStartPad")]
    [InlineData("replayHint", "replayHintPad")]
    [InlineData(KeyHints.KeyboardKey, KeyHints.GamepadKey)]
    public void The_hints_name_the_pads_buttons_after_a_pad_press_and_the_keys_after_a_key(string keyboard, string gamepad)
    {
        var race = new RaceFixture();
        // The replay's bar, hidden until a replay plays, is shown as it is then.
        Game.Replay.ReplayPlayer.Instance().bar!.SetActive(true);
        race.Game.Frames(1);
        // The hint is looked up once by its keyboard key; the same label must then change its text
        // as the device changes.
        var hint = RaceFixture.Hint(keyboard);
        Assert.Equal(GameTexts.For(keyboard), hint.Value);

        race.Game.Host.Tap(PadButton.DPadLeft);
        race.Game.Frames(1);
        Assert.Equal(GameTexts.For(gamepad), hint.Value);

        race.Game.Host.Tap(Key.Left);
        race.Game.Frames(1);
        Assert.Equal(GameTexts.For(keyboard), hint.Value);
        // Both wordings need different English and Russian texts, which catches a row left
        // untranslated.
        foreach (var key in new[] { keyboard, gamepad })
            Assert.NotEqual(GameTexts.Row(key).engText, GameTexts.Row(key).rusText);
    }
}
