/*
 * Checks which pointer events a panel hears, and in what order, while a headless host's pointer is
 * pressed, moved and released over it or beside it. Load builds a pad that writes the kind and
 * rounded position of its events to _heard, which the tests then compare with an expected
 * sequence. xUnit creates a new instance for each test, so the list starts empty. A step sets the
 * pointer state and then runs a frame. The last test builds its own pad, because it needs the
 * event data rather than the log.
 */
using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Pointer;

namespace AirtimeRally.Engine.Tests.Ui.Pointer;

public class PointerSequenceTests
{
    private readonly List<string> _heard = new();

    /// <summary>A 400 × 200 dispatcher in the middle of a 1920 × 1080 window: x 760-1160, y 440-640.</summary>
    private HeadlessHost Load()
    {
        return UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            var pad = UiBuilder.Panel(root, "Pad", UiPlace.Centred(Vector2.Zero, new Vector2(400f, 200f)), Color.White);
            var events = pad.SceneObject.AddComponent<PointerEvents>();
            // Listening to every kind makes an unexpected event show up as an extra entry, which
            // fails the exact comparisons.
            foreach (var kind in Enum.GetValues<PointerEventKind>())
                events.Add(kind, e => _heard.Add($"{kind} {e.Position.X:0},{e.Position.Y:0}"));
        });
    }

    [Fact]
    public void Down_drag_up_over_the_object_ends_in_a_click()
    {
        var host = Load();

        host.PointerDown(900f, 500f);
        host.RunFrames(1);
        // A second frame with the pointer held still must add nothing between Down and the first
        // Drag.
        host.RunFrames(1);
        host.PointerTo(920f, 510f);
        host.RunFrames(1);
        host.PointerTo(940f, 520f);
        host.RunFrames(1);
        host.PointerUp();
        host.RunFrames(1);

        // Enter comes before Down although the pointer was never moved onto the pad first.
        // PointerUp takes no position, so Up and Click carry the last one, 940,520.
        Assert.Equal(
            new[] { "Enter 900,500", "Down 900,500", "Drag 920,510", "Drag 940,520", "Up 940,520", "Click 940,520" },
            _heard);
    }

    [Fact]
    public void Down_then_moving_out_exits_and_the_release_outside_is_no_click()
    {
        var host = Load();

        host.PointerDown(900f, 500f);
        host.RunFrames(1);
        host.PointerTo(100f, 100f);
        host.RunFrames(1);
        host.PointerUp();
        host.RunFrames(1);

        // The pressed pad keeps hearing Drag and Up at 100,100, well outside its x 760-1160. Exit
        // precedes the Drag of the same frame.
        Assert.Equal(new[] { "Enter 900,500", "Down 900,500", "Exit 100,100", "Drag 100,100", "Up 100,100" }, _heard);
    }

    [Fact]
    public void Drags_keep_going_to_the_pressed_object_when_pressed_elsewhere_it_hears_nothing()
    {
        var host = Load();

        host.PointerDown(100f, 100f);
        host.RunFrames(1);
        host.PointerTo(900f, 500f);
        host.RunFrames(1);
        host.PointerUp();
        host.RunFrames(1);

        // Pressed outside: the pad sees the pointer pass over it, never a press, drag or click.
        Assert.Equal(new[] { "Enter 900,500" }, _heard);
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks()
    {
        var host = Load();

        host.PointerDown(900f, 500f);
        host.RunFrames(1);
        host.PointerTo(100f, 100f);
        host.RunFrames(1);
        host.PointerTo(910f, 500f);
        host.RunFrames(1);
        host.PointerUp();
        host.RunFrames(1);

        // Only the last entry and the number of clicks are checked, so the exit, enter and drags
        // in between are left open.
        Assert.Equal("Click 910,500", _heard[^1]);
        Assert.Equal(1, _heard.Count(h => h.StartsWith("Click", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_held_pointer_that_does_not_move_sends_no_drag()
    {
        var host = Load();

        host.PointerDown(900f, 500f);
        host.RunFrames(5);

        Assert.DoesNotContain(_heard, h => h.StartsWith("Drag", StringComparison.Ordinal));
    }

    [Fact]
    public void Drag_events_carry_the_press_position_and_the_frame_delta()
    {
        var events = new List<PointerEventData>();
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            // This pad fills the window, since 500,500 would miss the centred one.
            var pad = UiBuilder.Panel(root, "Pad", UiPlace.Fill(), Color.White);
            pad.SceneObject.AddComponent<PointerEvents>().Add(PointerEventKind.Drag, events.Add);
        });

        host.PointerDown(500f, 500f);
        host.RunFrames(1);
        host.PointerTo(530f, 490f);
        host.RunFrames(1);

        var drag = Assert.Single(events);
        // Delta is 530 - 500 = 30 and 490 - 500 = -10: screen Y grows downwards, so moving up is
        // negative.
        Assert.Equal(new Vector2(500f, 500f), drag.PressPosition);
        Assert.Equal(new Vector2(30f, -10f), drag.Delta);
    }
}
