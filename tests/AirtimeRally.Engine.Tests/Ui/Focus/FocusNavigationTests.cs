/*
 * Checks how keys, the pad and the stick move focus across the rig's six buttons and press the
 * focused one. Scripted tests go through FocusRig.Keys, which taps each step and runs a frame.
 * Tests about holding use the host's Hold and Release directly, since there the press and the
 * release must fall in different frames.
 */
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Engine.Tests.Ui.Focus;

public class FocusNavigationTests
{
    /// <summary>
    /// Each script starts on B. Arrows stop at the edge, so Right Right stays on C, while Tab
    /// follows reading order and wraps: five Tabs go C, D, E, F, A. From D, Right finds E in the
    /// same row and Down finds F, lower and to the side.
    /// </summary>
    [Theory]
    [InlineData("", "B")]
    [InlineData("Right", "C")]
    [InlineData("Right Right", "C")]
    [InlineData("Left", "A")]
    [InlineData("Left Down", "D")]
    [InlineData("Down", "F")]
    [InlineData("Down Up", "B")]
    [InlineData("Left Down Right", "E")]
    [InlineData("Left Down Down", "F")]
    [InlineData("Tab", "C")]
    [InlineData("Tab Tab", "D")]
    [InlineData("Tab Tab Tab Tab Tab", "A")]
    [InlineData("ShiftTab", "A")]
    [InlineData("ShiftTab ShiftTab", "F")]
    [InlineData("PadDPadRight", "C")]
    [InlineData("PadDPadLeft PadDPadDown", "D")]
    [InlineData("StickRight", "C")]
    [InlineData("StickLeft StickDown", "D")]
    public void Arrows_tab_the_d_pad_and_the_stick_reach_the_control_that_way(string keys, string reached)
    {
        var rig = new FocusRig().Keys(keys);

        Assert.Equal(reached, rig.Focused);
        Assert.Empty(rig.Clicks);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("PadSouth")]
    public void Enter_space_and_the_pads_south_button_press_the_focused_control_once(string key)
    {
        var rig = new FocusRig().Keys("Right " + key);

        Assert.Equal(1, rig.ClicksOf("C"));
        Assert.Single(rig.Clicks);
    }

    [Fact]
    public void The_control_looks_pressed_while_the_key_is_held_and_clicks_when_it_comes_up()
    {
        var rig = new FocusRig();
        rig.Host.Hold(Key.Enter);
        // Several frames pass with the key down to show that the click waits for the release,
        // however long the hold.
        rig.Host.RunFrames(3);

        Assert.True(rig["B"].IsPressed);
        Assert.Equal(0, rig.ClicksOf("B"));

        rig.Host.Release(Key.Enter);
        rig.Host.RunFrames(1);

        Assert.False(rig["B"].IsPressed);
        Assert.Equal(1, rig.ClicksOf("B"));
    }

    [Fact]
    public void Moving_away_while_the_key_is_held_lets_the_press_go_without_a_click()
    {
        var rig = new FocusRig();
        rig.Host.Hold(Key.Enter);
        rig.Host.RunFrames(1);
        // Focus leaves B with Enter still down. The release then comes while C has focus, and C
        // must not click either because the press didn't begin there.
        rig.Keys("Right");
        rig.Host.Release(Key.Enter);
        rig.Host.RunFrames(2);

        Assert.Equal("C", rig.Focused);
        Assert.False(rig["B"].IsPressed);
        Assert.Empty(rig.Clicks);
    }

    [Fact]
    public void A_key_held_since_before_the_screen_opened_presses_nothing_when_let_go()
    {
        var rig = new FocusRig();
        rig.Screen.SetActive(false);
        // The key goes down while no group is open, so B gets focus with Enter already held and
        // has no press of its own to finish.
        rig.Host.Hold(Key.Enter);
        rig.Host.RunFrames(2);
        rig.Screen.SetActive(true);
        rig.Host.RunFrames(2);
        rig.Host.Release(Key.Enter);
        rig.Host.RunFrames(2);

        Assert.Equal("B", rig.Focused);
        Assert.Empty(rig.Clicks);
    }

    [Fact]
    public void A_control_that_cannot_take_focus_is_passed_over()
    {
        var rig = new FocusRig();
        // With C not interactable, Right from B finds nothing and stays. Tab skips C to reach D,
        // then skips the hidden E to reach F.
        rig["C"].Interactable = false;
        rig["E"].SceneObject.SetActive(false);

        Assert.Equal("B", rig.Keys("Right").Focused);
        Assert.Equal("F", rig.Keys("Tab Tab").Focused);
    }
}
