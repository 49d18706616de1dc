using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Tests.Ui.Pointer;

/// <summary>Presses and releases are read as events: a click that starts and ends between two frames still counts.</summary>
public class ClickWithinFrameTests
{
    private static readonly UiPlace Middle = UiPlace.Centred(Vector2.Zero, new Vector2(400f, 200f));

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_click()
    {
        int clicks = 0;
        var host = UiFixture.Load(() =>
        {
            var button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "go", Color.White, Middle);
            button.OnClick.AddListener(() => clicks++);
        });

        host.ClickWithinFrame(960f, 540f);
        Assert.Equal(1, clicks);
        Assert.True(World.Current.Input.PointerPressed);
        Assert.True(World.Current.Input.PointerReleased);
        Assert.False(World.Current.Input.PointerHeld);

        host.RunFrames(3);
        Assert.Equal(1, clicks);
        Assert.False(World.Current.Input.PointerPressed);
    }

    [Fact]
    public void A_queued_tap_beside_the_button_clicks_nothing_and_a_held_press_is_not_doubled()
    {
        int clicks = 0;
        var host = UiFixture.Load(() =>
        {
            var button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "go", Color.White, Middle);
            button.OnClick.AddListener(() => clicks++);
        });

        host.ClickWithinFrame(50f, 50f);
        Assert.Equal(0, clicks);

        // A host that reports both the held state and the press it queued: still one press, one click.
        host.PointerDown(960f, 540f);
        host.Input.QueuePointerPress();
        host.RunFrames(1);
        host.PointerUp();
        host.Input.QueuePointerRelease();
        host.RunFrames(1);
        Assert.Equal(1, clicks);
    }
}
