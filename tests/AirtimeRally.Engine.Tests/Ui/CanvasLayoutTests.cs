/*
 * Checks where placed elements land on screen and how screen points turn into local ones.
 * UiFixture.Load builds a canvas at a chosen window size; the tests then compare
 * RectPlacement.GetScreenRect and the recorded draw calls with rectangles worked out by hand.
 * Placements measure y upward while screen rectangles measure it downward from the top, so the
 * expected values flip it. The canvas scale multiplies offsets and sizes alike.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Tests.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// In screen pixels; takes up float rounding from scales such as 1/3.
    /// </summary>
    private const float Tolerance = 0.01f;

    [Theory]
    [InlineData(640, 360, 1f / 3f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1440, 4f / 3f)]
    [InlineData(2560, 1080, 1.1547005f)] // 21:9: halfway (geometrically) between matching width and height
    [InlineData(1080, 1920, 1f)] // portrait: width ratio 0.5625, height ratio 1.777...
    public void Anchored_elements_keep_their_corners_and_centre_at_every_window_size(int width, int height, float scale)
    {
        // The expected scale is the geometric mean of width / 1920 and height / 1080. For 2560 ×
        // 1080 that is the root of 1.3333 × 1, about 1.1547; for 1080 × 1920 it is the root of
        // 0.5625 × 1.7778, which is 1.
        RectPlacement? topRight = null, bottomLeft = null, centre = null, fill = null;
        var painter = new RecordingPainter();
        UiFixture.Load(
            () =>
            {
                var root = UiBuilder.Canvas("ui").SceneObject;
                topRight = UiBuilder.Panel(root, "TopRight", UiPlace.At(Anchor.TopRight, new Vector2(-20f, -20f), new Vector2(100f, 50f)), Color.White).GetComponent<RectPlacement>();
                bottomLeft = UiBuilder.Panel(root, "BottomLeft", UiPlace.At(Anchor.BottomLeft, new Vector2(20f, 20f), new Vector2(100f, 50f)), Color.White).GetComponent<RectPlacement>();
                centre = UiBuilder.Panel(root, "Centre", UiPlace.Centred(Vector2.Zero, new Vector2(300f, 300f)), Color.White).GetComponent<RectPlacement>();
                fill = UiBuilder.Panel(root, "Fill", UiPlace.Fill(10f), Color.White).GetComponent<RectPlacement>();
            },
            width,
            height);

        World.Current.Ui.Draw(painter);

        // An element anchored to a corner has its pivot in that corner. The top right one starts
        // 20 + 100 units in from the right edge, and the bottom left one has its top 50 + 20 units
        // above the bottom. At 640 × 360 the first is at x = 640 − 120 / 3 = 600.
        var expected = new[]
        {
            new Rect(width - 120f * scale, 20f * scale, 100f * scale, 50f * scale),
            new Rect(20f * scale, height - 70f * scale, 100f * scale, 50f * scale),
            new Rect(width / 2f - 150f * scale, height / 2f - 150f * scale, 300f * scale, 300f * scale),
            new Rect(10f * scale, 10f * scale, width - 20f * scale, height - 20f * scale),
        };
        // In the order the panels were built, which is also the order they draw in, so one index
        // serves all three lists.
        var placements = new[] { topRight!, bottomLeft!, centre!, fill! };
        Assert.Equal(4, painter.Count);
        for (int i = 0; i < 4; i++)
        {
            AssertRect(expected[i], painter[i].Rect);
            // The rectangle reported to callers has to agree with the one that is painted.
            AssertRect(expected[i], placements[i].GetScreenRect());
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 37f, -12f)]
    [InlineData(1f, 0.25f, -150f, 80f)]
    public void A_screen_point_turns_into_a_local_point_and_back(float pivotX, float pivotY, float localX, float localY)
    {
        RectPlacement? placement = null;
        UiFixture.Load(
            () =>
            {
                var root = UiBuilder.Canvas("ui").SceneObject;
                var parent = UiBuilder.Group(root, "Parent", UiPlace.At(Anchor.BottomLeft, new Vector2(200f, 100f), new Vector2(800f, 600f)));
                placement = UiBuilder.Group(parent.SceneObject, "Child", new UiPlace(Anchor.Centre, Anchor.Centre, new Vector2(30f, 40f), new Vector2(200f, 100f), new Vector2(pivotX, pivotY)));
            },
            1280,
            720);

        // The canvas scale at 1280 × 720 is 2/3: a local point of (x, y) reference pixels from the pivot.
        var r = placement!.GetScreenRect();
        // The pivot's y counts from the bottom and the screen's from the top. The child is 100 ×
        // 2/3 = 66.7 pixels high, so a pivot y of 0.25 lies 16.7 pixels above its bottom edge.
        var pivotOnScreen = new Vector2(r.X + r.Width * pivotX, r.Bottom - r.Height * pivotY);
        // Local y points up, hence the minus: local (37, −12) is 24.67 pixels to the right and 8
        // down.
        var screen = pivotOnScreen + new Vector2(localX, -localY) * (2f / 3f);

        Assert.True(placement.ScreenPointToLocalPoint(screen, out var local));
        Assert.Equal(localX, local.X, 2);
        Assert.Equal(localY, local.Y, 2);

        // Moving puts the pivot on the point, so the same screen point must afterwards read as
        // local zero.
        placement.SetScreenPosition(screen);
        Assert.True(placement.ScreenPointToLocalPoint(screen, out var afterMove));
        Assert.Equal(0f, afterMove.Length(), 2);
    }

    [Theory]
    [InlineData(0f, 1080f)]
    [InlineData(-5f, 1080f)]
    [InlineData(float.NaN, 1080f)]
    [InlineData(1920f, float.PositiveInfinity)]
    public void A_canvas_with_an_unusable_reference_size_converts_no_points_and_still_lays_out_finitely(float referenceWidth, float referenceHeight)
    {
        RectPlacement? placement = null;
        Canvas? canvas = null;
        UiFixture.Load(() =>
        {
            canvas = UiBuilder.Canvas("ui", referenceWidth: referenceWidth, referenceHeight: referenceHeight);
            placement = UiBuilder.Group(canvas.SceneObject, "P", UiPlace.Fill());
        });

        // The point itself is an ordinary one; it is the canvas that makes the conversion fail.
        Assert.False(placement!.ScreenPointToLocalPoint(new Vector2(10f, 10f), out _));
        // Which scale is used instead is left open; it only has to be finite and above zero, so
        // that layout can go on.
        Assert.True(float.IsFinite(canvas!.ScaleFactor) && canvas.ScaleFactor > 0f);
        var r = placement.GetScreenRect();
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Width));
    }

    [Fact]
    public void A_point_that_is_not_a_number_converts_to_nothing()
    {
        RectPlacement? placement = null;
        UiFixture.Load(() => placement = UiBuilder.Group(UiBuilder.Canvas("ui").SceneObject, "P", UiPlace.Fill()));

        Assert.False(placement!.ScreenPointToLocalPoint(new Vector2(float.NaN, 3f), out var local));
        // A failed conversion hands out zero and not NaN, so a caller that ignores the result
        // doesn't spread NaN.
        Assert.Equal(Vector2.Zero, local);
    }

    /// <summary>
    /// Compares each side within the tolerance instead of exactly. A NaN on either side fails,
    /// because a comparison with NaN is false.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
