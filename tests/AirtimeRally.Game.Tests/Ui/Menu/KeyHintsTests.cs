/*
 * Checks that the driving hint names the device the player used last. Input is simulated on the
 * host, a couple of frames are run, and the label is compared with the table text for the keyboard
 * or the gamepad. Another test makes sure that both hints are really translated.
 */
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Ui;
namespace AirtimeRally.Game.Tests.Ui.Menu;

public class KeyHintsTests
{
    /// <summary>
    /// Looks the label up again at each call, because a reload replaces it and a kept reference
    /// would point to the old scene.
    /// </summary>
    private static Text Hint() => RaceFixture.Hint();

    [Fact]
    public void The_hint_names_the_keys_then_the_gamepad_then_the_keys_again_as_the_player_switches()
    {
        var race = new RaceFixture();
        var host = race.Game.Host;
        Assert.Equal(GameTexts.For(KeyHints.KeyboardKey), Hint().Value);

        host.Input.HasGamepad = true;
        host.Input.GamepadStick = new Vector2(0.8f, 0f);
        race.Game.Frames(2);
        Assert.Equal(GameTexts.For(KeyHints.GamepadKey), Hint().Value);

        // The stick is centred first, so that the pad is silent and the key press is the latest
        // input.
        host.Input.GamepadStick = Vector2.Zero;
        host.Tap(Key.D);
        race.Game.Frames(2);
        Assert.Equal(GameTexts.For(KeyHints.KeyboardKey), Hint().Value);
    }

    [Fact]
    public void A_race_opened_after_gamepad_play_shows_the_gamepad_hint_from_its_first_frame()
    {
        var first = new RaceFixture();
        first.Game.Host.Input.HasGamepad = true;
        first.Game.Host.Input.GamepadSouthHeld = true;
        first.Game.Frames(2);
        Assert.Equal(InputDevice.Gamepad, World.Current.Input.LastDevice);
        // Released before the reload, so the new scene gets no pad input and can know the device
        // only from what the input remembers.
        first.Game.Host.Input.GamepadSouthHeld = false;

        first.Game.World.ReloadActiveScene();
        first.Game.Frames(2);

        Assert.Equal(GameTexts.For(KeyHints.GamepadKey), Hint().Value);
    }

    [Theory]
    [InlineData(KeyHints.KeyboardKey)]
    [InlineData(KeyHints.GamepadKey)]
    public void Both_hints_exist_in_both_languages(string key)
    {
        var row = GameTexts.Row(key);
        // A text equal to its key would mean that the key itself is shown to the player, and equal
        // texts that one language was not translated.
        Assert.NotEqual(key, row.engText);
        Assert.NotEqual(key, row.rusText);
        Assert.NotEqual(row.engText, row.rusText);
    }
}
