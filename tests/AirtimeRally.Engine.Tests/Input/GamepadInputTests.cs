/*
 * Drives a HeadlessHost with a pretend pad, pointer and keyboard, and reads back what the world's
 * Input made of them. Each test sets the device state first and then runs frames, because the
 * checks are on what Input holds after a frame. Between them they cover the trigger's threshold, a
 * button's down edge and which device counts as the one in use.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Engine.Tests.Input;

public class GamepadInputTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.35f, true)]
    [InlineData(1f, true)]
    [InlineData(float.NaN, false)]
    public void The_right_trigger_throttles_past_its_dead_zone(float pulled, bool throttle)
    {
        // The threshold lies above 0.25 and no higher than 0.35; NaN must count as not pulled.
        var host = new HeadlessHost();
        host.Input.HasGamepad = true;
        host.Input.GamepadTrigger = pulled;
        host.RunFrames(1);

        Assert.Equal(throttle, host.World.Input.GamepadThrottle);
        Assert.Equal(throttle, host.World.Input.GamepadThrottlePressed);
        Assert.Equal(throttle ? InputDevice.Gamepad : InputDevice.Keyboard, host.World.Input.LastDevice);
    }

    [Theory]
    [InlineData(PadButton.DPadUp)]
    [InlineData(PadButton.Start)]
    [InlineData(PadButton.East)]
    public void Any_pad_button_makes_the_pad_the_last_device_and_has_one_down_edge(PadButton button)
    {
        var host = new HeadlessHost();
        host.Hold(button);
        host.RunFrames(1);
        Assert.True(host.World.Input.GetPadButtonDown(button));
        // The button is still held in this second frame, so its down edge is gone while its held
        // state stays.
        host.RunFrames(1);

        Assert.False(host.World.Input.GetPadButtonDown(button));
        Assert.True(host.World.Input.GetPadButton(button));
        Assert.Equal(InputDevice.Gamepad, host.World.Input.LastDevice);
    }

    [Fact]
    public void The_pointer_rests_in_real_time_and_a_move_starts_its_rest_again()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.PointerTo(300f, 300f);
        host.RunFrames(1);
        // With a hold taken on the world's clock, the 1.5 s must still be counted in full.
        host.World.Clock.Holds.Take(this);
        host.RunSeconds(1.5f);
        Assert.InRange(host.World.Input.PointerRestSeconds, 1.5f, 1.7f);

        host.PointerTo(360f, 300f);
        host.RunFrames(1);
        Assert.Equal(0f, host.World.Input.PointerRestSeconds);
        Assert.True(host.World.Input.PointerInUse);
        host.Tap(Key.W);
        Assert.False(host.World.Input.PointerInUse);
    }
}
