/*
 * Checks what the UI draws, in which order and with which sizes. Each test builds canvases inside
 * UiFixture.Load, has World.Current.Ui draw into a RecordingPainter and examines the recorded
 * calls. Colours made with Mark tell the elements apart, and the expected rectangles are in screen
 * pixels measured from the top left.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui;

public class DrawingTests
{
    /// <summary>
    /// Centred in a 1920 × 1080 window, this covers 860 to 1060 across and 440 to 640 down.
    /// </summary>
    private static readonly UiPlace Box = UiPlace.Centred(Vector2.Zero, new Vector2(200f, 200f));

    /// <summary>
    /// The red channel serves as a name tag: it comes through drawing unchanged, so the recorded
    /// reds tell which elements drew and in what order.
    /// </summary>
    private static Color Mark(float red) => new(red, 1f, 1f);

    [Fact]
    public void Parents_draw_before_children_siblings_in_order_and_canvases_by_sort_order()
    {
        var painter = new RecordingPainter();
        UiFixture.Load(() =>
        {
            // The upper canvas is built first though it draws last, so building order can't be
            // mistaken for sort order.
            var top = UiBuilder.Canvas("top", sortOrder: 1).SceneObject;
            UiBuilder.Panel(top, "OnTop", Box, Mark(0.9f));
            var under = UiBuilder.Canvas("under", sortOrder: 0).SceneObject;
            var parent = UiBuilder.Panel(under, "Parent", Box, Mark(0.1f)).SceneObject;
            var first = UiBuilder.Panel(parent, "First", Box, Mark(0.2f)).SceneObject;
            // Must come before "Second": a child's whole subtree is drawn before its next sibling.
            UiBuilder.Panel(first, "Grandchild", Box, Mark(0.3f));
            UiBuilder.Panel(parent, "Second", Box, Mark(0.4f));
        });

        World.Current.Ui.Draw(painter);

        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.9f }, painter.Calls.Select(c => c.Color.R));
    }

    [Fact]
    public void Hidden_panels_and_objects_without_a_placement_draw_nothing()
    {
        var painter = new RecordingPainter();
        SceneObject? inactive = null;
        PanelAnimator? faded = null;
        var host = UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            UiBuilder.Panel(root, "Visible", Box, Mark(0.5f));
            inactive = UiBuilder.Panel(root, "Inactive", Box, Mark(0.1f)).SceneObject;
            UiBuilder.Label(inactive, "Label", "hidden", 40f, Mark(0.1f), TextAlign.Center, UiPlace.Fill());
            faded = UiBuilder.AnimatedPanel(root, "Faded", Box, Mark(0.2f));
            UiBuilder.Panel(faded.SceneObject, "Child", Box, Mark(0.2f));
            // Made directly, without UiBuilder and so without a placement. Its child does have
            // one, but must not draw under a parent that has none.
            var unplaced = new SceneObject("Unplaced", root);
            unplaced.AddComponent<Image>().Color = Mark(0.3f);
            UiBuilder.Panel(unplaced, "UnderUnplaced", Box, Mark(0.3f));
        });

        // Hidden only after loading. The label inside it is not hidden itself and must vanish with
        // its parent.
        inactive!.SetActive(false);
        faded!.SetTrigger("Hide");
        // Gives the hide animation time to finish before drawing; the faded panel's child has to
        // disappear with it.
        host.RunSeconds(0.5f);
        World.Current.Ui.Draw(painter);

        Assert.Equal(new[] { 0.5f }, painter.Calls.Select(c => c.Color.R));
    }

    [Theory]
    [InlineData(0.25f, 0f, 90f, true)]
    [InlineData(1f, 0f, 360f, true)]
    [InlineData(0.5f, 0f, 180f, false)]
    [InlineData(0.25f, -45f, 90f, true)] // an arc centred on the top
    [InlineData(0.1f, 200f, 36f, false)] // a narrow wedge: a needle
    public void A_radial_fill_sweeps_clockwise_from_its_start_by_its_amount(float amount, float start, float sweep, bool ring)
    {
        var painter = new RecordingPainter();
        UiFixture.Load(() =>
        {
            // The sweep is the amount times 360 degrees: 0.1 gives 36. A start of −45 with a sweep
            // of 90 ends at 45, evenly on both sides of the top.
            var image = UiBuilder.Panel(UiBuilder.Canvas("ui").SceneObject, "Ring", Box, Color.White);
            // Without a sprite the fill reaches the centre as a wedge; the ring sprite keeps its
            // hole. Both are recorded as Ring calls.
            image.Sprite = ring ? Sprite.Ring : null;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = amount;
            image.FillStart = start;
        });

        World.Current.Ui.Draw(painter);

        var call = Assert.Single(painter.Calls);
        Assert.Equal(DrawKind.Ring, call.Kind);
        Assert.Equal(start, call.Start, 3);
        Assert.Equal(sweep, call.B, 3);
        Assert.Equal(new Rect(860f, 440f, 200f, 200f), call.Rect);
        // The box is 200 wide, so the outer radius is 100 and a ring's inner radius is its share
        // of that; a wedge has 0.
        Assert.Equal(ring ? 100f * Sprite.RingInnerShare : 0f, call.A, 3);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var painter = new RecordingPainter();
        UiFixture.Load(() =>
        {
            UiBuilder.Ring(UiBuilder.Canvas("ui").SceneObject, "Ring", Box, Color.White, 0f);
            // The slider's clear backing and its empty bar must both be left out, not recorded as
            // calls that nobody could see.
            UiBuilder.Slider(UiBuilder.Canvas("bar").SceneObject, "Bar", Box, Color.Clear, Color.White);
        });

        World.Current.Ui.Draw(painter);

        Assert.Equal(0, painter.Count);
    }

    [Fact]
    public void Text_and_corner_radii_scale_with_the_canvas_and_the_shadow_draws_first_below()
    {
        var painter = new RecordingPainter();
        UiFixture.Load(
            () =>
            {
                var root = UiBuilder.Canvas("ui").SceneObject;
                UiBuilder.Panel(root, "Round", Box, Color.White, 24f);
                UiBuilder.Label(root, "Label", "Level 3", 40f, Color.White, TextAlign.Left, Box);
            },
            960,
            540);

        World.Current.Ui.Draw(painter);

        // 960 × 540 is half the reference size, so the radius of 24 becomes 12 and the text size
        // of 40 becomes 20.
        Assert.Equal(12f, painter[0].A, 3);
        // The panel was built first and is call 0; the label then makes two calls, the shadow
        // before the text so that the text covers it.
        var shadow = painter[1];
        var text = painter[2];
        Assert.Equal(("Level 3", 20f), (text.Text, text.A));
        Assert.Equal(text.Text, shadow.Text);
        // Screen y grows downward, so the larger value lies lower.
        Assert.True(shadow.Rect.Y > text.Rect.Y);
        Assert.True(shadow.Color.A < text.Color.A);
    }

    [Fact]
    public void A_local_scale_stretches_the_element_and_its_children_about_its_pivot()
    {
        var painter = new RecordingPainter();
        UiFixture.Load(() =>
        {
            var root = UiBuilder.Canvas("ui").SceneObject;
            var bar = UiBuilder.Panel(root, "Bar", UiPlace.At(Anchor.BottomLeft, new Vector2(100f, 100f), new Vector2(200f, 50f)), Color.White);
            bar.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            // Anchored from the parent's left edge to its middle with no size of its own, so its
            // width is half the parent's: 100 units before the stretch.
            UiBuilder.Panel(bar.SceneObject, "Half", new UiPlace(Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero), Color.White);
        });

        World.Current.Ui.Draw(painter);

        // The pivot is the bottom left corner, so x stays at 100 while the width doubles from 200
        // to 400. The top is 1080 − 100 − 50 = 930.
        Assert.Equal(new Rect(100f, 930f, 400f, 50f), painter[0].Rect);
        // The child inherits the stretch: 100 × 2 = 200 wide, still half of its parent.
        Assert.Equal(new Rect(100f, 930f, 200f, 50f), painter[1].Rect);
    }
}
