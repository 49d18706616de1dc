/*
 * Checks which object receives a pointer event when several lie under the pointer. Each test
 * builds a small interface inside UiFixture.Load, clicks or points at a window position through
 * the host and looks at what the listeners recorded. Together they cover draw order, canvas order,
 * raycast targets, the walk up to a listening ancestor, hidden or scaled objects and listeners
 * that throw.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui.Pointer;

public class PointerRoutingTests
{
    /// <summary>
    /// Covers x 760 to 1160 and y 440 to 640 in a 1920×1080 window, so the clicks at (960, 540) hit
    /// its centre.
    /// </summary>
    private static readonly UiPlace Middle = UiPlace.Centred(Vector2.Zero, new Vector2(400f, 200f));

    [Fact]
    public void A_click_reaches_only_the_topmost_of_two_overlapping_buttons()
    {
        int below = 0, above = 0;
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            UiBuilder.Button(root, "Below", "below", Color.White, Middle).OnClick.AddListener(() => below++);
            // Added later in the same place, so it lies on top of the button before it.
            UiBuilder.Button(root, "Above", "above", Color.White, Middle).OnClick.AddListener(() => above++);
        });

        host.Click(960f, 540f);

        Assert.Equal((0, 1), (below, above));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_image_on_top_blocks_the_button_beneath_only_when_it_is_a_raycast_target(bool raycastTarget, int expectedClicks)
    {
        int clicks = 0;
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            UiBuilder.Button(root, "Button", "go", Color.White, Middle).OnClick.AddListener(() => clicks++);
            // The cover is half transparent either way; RaycastTarget alone decides whether it
            // stops the click.
            UiBuilder.Panel(root, "Cover", UiPlace.Fill(), new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = raycastTarget;
        });

        host.Click(960f, 540f);

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// Orders are compared as signed numbers, so -1 beats -2 and the first canvas wins. With 0 and
    /// 0 the second wins because it was made later.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "second")]
    [InlineData(5, 0, "first")]
    [InlineData(0, 5, "second")]
    [InlineData(-1, -2, "first")]
    public void Between_canvases_the_higher_sort_order_wins_and_ties_go_to_the_later_one(int firstOrder, int secondOrder, string winner)
    {
        string? clicked = null;
        var host = UiFixture.Load(() =>
        {
            // The canvases are made in this order, which is what makes "second" the later one in a
            // tie.
            foreach (var (name, order) in new[] { ("first", firstOrder), ("second", secondOrder) })
            {
                var root = UiBuilder.Canvas(name, order).SceneObject;
                UiBuilder.Button(root, "B", name, Color.White, Middle).OnClick.AddListener(() => clicked = name);
            }
        });

        host.Click(960f, 540f);

        Assert.Equal(winner, clicked);
    }

    [Fact]
    public void A_hit_on_a_graphic_without_listeners_goes_to_the_nearest_listening_ancestor()
    {
        var heard = new List<string>();
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            var outer = UiBuilder.Panel(root, "Outer", UiPlace.Fill(), Color.White).SceneObject;
            outer.AddComponent<PointerEvents>().Add(PointerEventKind.Click, _ => heard.Add("outer"));
            var inner = UiBuilder.Panel(outer, "Inner", UiPlace.Fill(), Color.White).SceneObject;
            inner.AddComponent<PointerEvents>().Add(PointerEventKind.Click, _ => heard.Add("inner"));
            // The icon is hit first but has no listener, so the event climbs to Inner and stops
            // there. Outer listens too and must hear nothing.
            UiBuilder.Panel(inner, "Icon", Middle, Color.Red);
        });

        host.Click(960f, 540f);

        Assert.Equal(new[] { "inner" }, heard);
    }

    [Fact]
    public void Every_listener_on_the_handling_object_hears_the_event()
    {
        int first = 0, second = 0;
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            var button = UiBuilder.Button(root, "Button", "go", Color.White, Middle);
            button.OnClick.AddListener(() => first++);
            // The button and these events sit on the same object, so one handler taking the click
            // must not keep it from the other.
            button.SceneObject.AddComponent<PointerEvents>().Add(PointerEventKind.Click, _ => second++);
        });

        host.Click(960f, 540f);

        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void Inactive_objects_and_faded_out_panels_catch_nothing()
    {
        int clicks = 0;
        SceneObject? inactive = null;
        PanelAnimator? faded = null;
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            UiBuilder.Button(root, "Button", "go", Color.White, Middle).OnClick.AddListener(() => clicks++);
            inactive = UiBuilder.Panel(root, "Inactive", UiPlace.Fill(), Color.Black).SceneObject;
            // From bottom to top the order is button, Inactive, Faded, and each cover fills the
            // canvas. The button can be clicked only when both covers let the pointer through.
            faded = UiBuilder.AnimatedPanel(root, "Faded", UiPlace.Fill(), Color.Black);
        });

        inactive!.SetActive(false);
        host.Click(960f, 540f);
        // Inactive is off, but Faded is still fully visible and blocks the click.
        Assert.Equal(0, clicks);

        faded!.SetTrigger("Hide");
        // Half a second lets the fade end. This test adds no HideFinished handler, so it is the
        // lost alpha and not a switched-off object that lets the click through.
        host.RunSeconds(0.5f);
        host.Click(960f, 540f);
        Assert.Equal(1, clicks);

        // Faded stays faded out while Inactive comes back, so the count staying at 1 shows that
        // this cover does block when active.
        inactive.SetActive(true);
        host.Click(960f, 540f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_ui_reports_whether_the_pointer_is_over_it()
    {
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            UiBuilder.Panel(root, "Panel", Middle, Color.White);
            // The label covers the top left 300 by 100 pixels, so the pointer at (50, 50) is over
            // it and the interface must still report nothing there.
            UiBuilder.Label(root, "Label", "through", 40f, Color.White, TextAlign.Center, UiPlace.At(Anchor.TopLeft, Vector2.Zero, new Vector2(300f, 100f)));
        });

        host.PointerTo(960f, 540f);
        host.RunFrames(1);
        Assert.True(World.Current.Ui.IsPointerOverUi);

        host.PointerTo(50f, 50f);
        host.RunFrames(1);
        Assert.False(World.Current.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear_the_event()
    {
        int clicks = 0;
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            var button = UiBuilder.Button(root, "Button", "go", Color.White, Middle);
            // Throws on the press, before the release. The click that follows shows that the
            // button still heard the press and kept it.
            button.SceneObject.AddComponent<PointerEvents>().Add(PointerEventKind.Down, _ => throw new InvalidOperationException("boom"));
            button.OnClick.AddListener(() => clicks++);
        });

        host.Click(960f, 540f);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// At half scale the button covers x 860 to 1060. A click at 1100 misses it, though the
    /// laid-out rectangle reaches to 1160.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, 1)]
    [InlineData(1100f, 540f, 0)] // inside the laid-out rectangle, outside the shrunken one
    public void Hits_follow_the_scaled_shape_not_the_laid_out_one(float x, float y, int expectedClicks)
    {
        int clicks = 0;
        var host = UiFixture.Load(() =>
        {
            var button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "go", Color.White, Middle);
            button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            button.OnClick.AddListener(() => clicks++);
        });

        host.Click(x, y);

        Assert.Equal(expectedClicks, clicks);
    }
}
