/*
 * Checks how mouse use and the focus frame give way to each other. Clicking or moving the mouse
 * hides the frame but leaves a focused control; the next key or pad press brings the frame back
 * and does nothing else. The tests drive the host's pointer, then read FrameShown, the focused
 * name and the click counts.
 */
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Engine.Tests.Ui.Focus;

public class FocusPointerTests
{
    // E's middle on a 1920×1080 window.
    private const float Ex = 960f + 300f;
    /// <summary>
    /// The layout's y counts upwards from the centre and the window's y downwards from the top, so
    /// E's -100 becomes +100.
    /// </summary>
    private const float Ey = 540f + 100f;

    [Fact]
    public void A_click_gives_focus_and_hides_the_frame_until_a_key_which_only_brings_it_back()
    {
        var rig = new FocusRig();
        Assert.True(rig.Focus.FrameShown);

        rig.Host.Click(Ex, Ey);
        Assert.Equal("E", rig.Focused);
        Assert.Equal(1, rig.ClicksOf("E"));
        Assert.False(rig.Focus.FrameShown);

        // The first Left is spent on showing the frame, so focus stays on E; the second moves to
        // D.
        Assert.Equal("E", rig.Keys("Left").Focused);
        Assert.True(rig.Focus.FrameShown);
        Assert.Equal("D", rig.Keys("Left").Focused);
    }

    [Fact]
    public void Enter_after_the_mouse_shows_the_frame_without_pressing()
    {
        var rig = new FocusRig();
        rig.Host.Click(Ex, Ey);

        // The count stays at 1, the mouse click's own, until the second Enter presses E.
        rig.Keys("Enter");
        Assert.Equal(1, rig.ClicksOf("E"));
        rig.Keys("Enter");
        Assert.Equal(2, rig.ClicksOf("E"));
    }

    [Fact]
    public void Moving_the_mouse_hides_the_frame_but_the_first_report_of_where_it_rests_does_not()
    {
        var rig = new FocusRig();
        rig.Host.PointerTo(400f, 300f);
        rig.Host.RunFrames(2);
        Assert.True(rig.Focus.FrameShown);

        // One pixel is too little to count as using the mouse; the 79 pixels across in the next
        // step are enough.
        rig.Host.PointerTo(401f, 300f);
        rig.Host.RunFrames(1);
        Assert.True(rig.Focus.FrameShown);

        rig.Host.PointerTo(480f, 320f);
        rig.Host.RunFrames(1);
        Assert.False(rig.Focus.FrameShown);
        Assert.Equal("B", rig.Focused);
    }

    [Fact]
    public void A_pad_press_after_the_mouse_brings_the_frame_back_too()
    {
        var rig = new FocusRig();
        // The first report merely sets where the pointer rests, so a second position is needed
        // before the mouse counts as in use.
        rig.Host.PointerTo(400f, 300f);
        rig.Host.RunFrames(1);
        rig.Host.PointerTo(600f, 300f);
        rig.Host.RunFrames(1);
        Assert.True(rig.Host.World.Input.PointerInUse);

        rig.Keys("PadDPadRight");

        Assert.False(rig.Host.World.Input.PointerInUse);
        Assert.True(rig.Focus.FrameShown);
        Assert.Equal("B", rig.Focused);
        Assert.Equal(InputDevice.Gamepad, rig.Host.World.Input.LastDevice);
    }

    [Fact]
    public void A_window_that_moves_or_grows_under_a_still_mouse_leaves_the_frame_shown()
    {
        var rig = new FocusRig();
        rig.Host.PointerTo(400f, 300f);
        rig.Host.RunFrames(2);

        // Fullscreen: the window's corner goes to the screen's, so the still pointer lies elsewhere in it, and the
        // window library may report that a few frames late.
        rig.Host.Input.WindowMoved = true;
        rig.Host.RunFrames(1);
        rig.Host.Input.WindowMoved = false;
        rig.Host.RunFrames(3);
        // This jump of 133 by 150 pixels would hide the frame if it were taken for a mouse move.
        // It comes a few frames after the window moved, so it must be ignored.
        rig.Host.PointerTo(533f, 450f);
        rig.Host.RunFrames(1);
        Assert.True(rig.Focus.FrameShown);

        // The wait lets the grace period after a window move run out, so the next 67 pixels count
        // as a real move again.
        rig.Host.RunSeconds(0.6f);
        rig.Host.PointerTo(600f, 450f);
        rig.Host.RunFrames(1);
        Assert.False(rig.Focus.FrameShown);
    }
}
