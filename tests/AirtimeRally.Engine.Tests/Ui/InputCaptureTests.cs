/*
 * Checks that the interface gets no pointer input while the world's CaptureCheck returns true. The
 * test presses a button, turns the capture on in mid-press, then turns it off and clicks again.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui;

public class InputCaptureTests : IDisposable
{
    private static readonly UiPlace Middle = UiPlace.Centred(Vector2.Zero, new Vector2(400f, 200f));

    /// <summary>
    /// The check is set on the current world, so it is taken off again after the test.
    /// </summary>
    public void Dispose() => World.Current.Input.CaptureCheck = null;

    [Fact]
    public void While_an_overlay_has_the_input_the_ui_hears_no_click_and_a_held_press_is_let_go()
    {
        int clicks = 0;
        bool captured = false;
        Button? button = null;
        var host = UiFixture.Load(() =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "go", Color.White, Middle);
            button.OnClick.AddListener(() => clicks++);
        });
        // Reads the local variable at each call, so the test can switch the capture on and off
        // later.
        World.Current.Input.CaptureCheck = () => captured;

        host.PointerDown(960f, 540f);
        host.RunFrames(1);
        Assert.True(button!.IsPressed);
        captured = true;
        // This frame must drop the press, so that the release below neither clicks nor leaves the
        // button down.
        host.RunFrames(1);
        host.PointerUp();
        host.RunFrames(1);
        Assert.False(button.IsPressed);

        host.Click(960f, 540f);
        Assert.Equal(0, clicks);

        captured = false;
        host.Click(960f, 540f);
        Assert.Equal(1, clicks);
    }
}
