/*
 * Tests the capture of one press, as used to rebind a control, and axis keys that were rebound.
 * BeginCapture arms the input, a later frame with a new press fills the capture and ends the
 * waiting, and TakeCaptured hands the press over. The frame that captures hides its presses from
 * the ordinary queries; afterwards, or after CancelCapture, they answer as usual.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Engine.Tests.Input;

public class PressCaptureTests
{
    [Fact]
    public void The_captured_press_reaches_nobody_else_that_frame()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.BeginCapture();
        host.RunFrames(2);
        Assert.True(input.IsCapturingPress);

        // Key and pad button go down in the same frame: the key is the one captured, yet the pad
        // press is swallowed too.
        host.Hold(Key.Escape);
        host.Hold(PadButton.Start);
        host.RunFrames(1);

        Assert.Equal(new CapturedPress(Key.Escape, PadButton.None), input.TakeCaptured());
        Assert.False(input.IsCapturingPress);
        Assert.False(input.BackPressed);
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetPadButtonDown(PadButton.Start));
        Assert.False(input.GamepadStartPressed);
        // A captured press is handed over once; asking again gives null.
        Assert.Null(input.TakeCaptured());
    }

    [Fact]
    public void After_the_capture_keys_work_as_before()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.BeginCapture();
        host.Tap(PadButton.North);
        Assert.Equal(PadButton.North, input.TakeCaptured()!.Value.Pad);

        host.Hold(Key.Escape);
        host.RunFrames(1);

        Assert.True(input.BackPressed);
    }

    [Fact]
    public void A_key_held_when_the_capture_began_is_not_taken_but_the_next_press_is()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        // The Enter that pressed the "rebind" button is still down as the capture starts.
        host.Hold(Key.Enter);
        // This frame makes Enter an already held key before the capture begins; without it, Enter
        // would go down as a new press inside the capture.
        host.RunFrames(1);
        input.BeginCapture();
        host.RunFrames(3);
        Assert.True(input.IsCapturingPress);

        host.Hold(Key.Q);
        host.RunFrames(1);

        Assert.Equal(Key.Q, input.TakeCaptured()!.Value.Key);
    }

    [Fact]
    public void A_cancelled_capture_takes_nothing()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.BeginCapture();
        input.CancelCapture();

        host.Hold(Key.Escape);
        host.RunFrames(1);

        Assert.Null(input.TakeCaptured());
        Assert.True(input.BackPressed);
    }

    [Fact]
    public void Rebound_axis_keys_steer_and_the_old_ones_do_not()
    {
        var host = new HeadlessHost();
        var input = host.World.Input;
        input.HorizontalKeys.Negative[0] = Key.J;
        // Key.None empties the second slot, so neither A nor Left steers any more.
        input.HorizontalKeys.Negative[1] = Key.None;

        host.Hold(Key.A);
        host.Hold(Key.Left);
        host.RunFrames(10);
        Assert.Equal(0f, input.GetAxis("Horizontal"));

        host.Hold(Key.J);
        host.RunFrames(10);
        Assert.True(input.GetAxis("Horizontal") < -0.3f);
    }
}
