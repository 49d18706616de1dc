/*
 * Checks two effects of the gamepad on a race: Start toggles the pause menu, and unplugging the
 * pad turns the key hint back to the keyboard. The pad is simulated by setting the host's input
 * fields, and frames are run so that the game notices the change.
 */
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Ui;
namespace AirtimeRally.Game.Tests.Ui;

public class GamepadTests
{
    private static void PressStart(RaceFixture race)
    {
        race.Game.Host.Tap(PadButton.Start);
    }

    [Fact]
    public void Start_opens_the_pause_menu_mid_race_and_closes_it_again()
    {
        var race = new RaceFixture();
        // The pad is plugged in before the race starts, so the Start presses come from a connected
        // device.
        race.Game.Host.Input.HasGamepad = true;
        RaceFixture.Session.StartGame();
        Assert.True(race.Game.Until(() => RaceFixture.Session.isStart, 3f));

        PressStart(race);
        Assert.True(RaceFixture.Ui.menuScreen!.ActiveSelf);
        // A time scale of 0 is what holds the race still behind the menu; the second press must
        // bring it back to 1.
        Assert.Equal(0f, World.Current.Clock.TimeScale);

        PressStart(race);
        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
    }

    [Fact]
    public void Unplugging_the_gamepad_brings_the_keyboard_hint_back()
    {
        var race = new RaceFixture();
        var input = race.Game.Host.Input;
        input.HasGamepad = true;
        // A strong push of the stick makes the pad the last device used. It is centred again
        // below, and the gamepad hint has to stay.
        input.GamepadStick = new Vector2(0f, 0.9f);
        race.Game.Frames(2);
        input.GamepadStick = Vector2.Zero;
        race.Game.Frames(2);
        var hint = RaceFixture.Hint();
        Assert.Equal(GameTexts.For(KeyHints.GamepadKey), hint.Value);

        // No key is pressed here, so the unplugging alone must switch the device and the hint.
        input.HasGamepad = false;
        race.Game.Frames(2);

        Assert.Equal(InputDevice.Keyboard, World.Current.Input.LastDevice);
        Assert.Equal(GameTexts.For(KeyHints.KeyboardKey), hint.Value);
    }
}
