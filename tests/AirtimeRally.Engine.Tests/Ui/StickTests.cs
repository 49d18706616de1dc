/*
 * Checks that drags on an on-screen stick read the same in differently sized windows. StickProbe,
 * on the large area, moves the ring to the press and logs later drags in the ring's local
 * coordinates. The test multiplies its pointer movement by the window's UI scale, so one expected
 * result serves all sizes.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Tests.Ui;

public class StickTests
{
    /// <summary>
    /// 1280 × 720 is 2/3 of 1920 × 1080 both ways. 2560 × 1080 is 4/3 by 1, and the scale is the
    /// square root of their product, 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1.1547005f)]
    public void A_drag_reads_against_the_ring_that_moved_under_the_press_in_reference_pixels_y_up(int width, int height, float scale)
    {
        StickProbe? probe = null;
        var host = UiFixture.Load(
            () =>
            {
                var root = UiBuilder.Canvas("ui").SceneObject;
                var area = UiBuilder.Panel(root, "Area", UiPlace.Between(Vector2.Zero, new Vector2(1f, 0.8f), Vector2.Zero, Vector2.Zero), Color.Clear);
                var ring = UiBuilder.Picture(area.SceneObject, "Ring", UiPlace.At(Anchor.BottomLeft, new Vector2(200f, 200f), new Vector2(300f, 300f)), Sprite.Ring, Color.White);
                probe = area.SceneObject.AddComponent<StickProbe>();
                probe.Ring = ring.GetComponent<RectPlacement>();
            },
            width,
            height);

        host.PointerDown(400f, height - 300f);
        host.RunFrames(1);
        // At scale 2/3 this moves 20 right and 40 up on screen, read back as 30 and 60.
        host.PointerTo(400f + 30f * scale, height - 300f - 60f * scale);
        host.RunFrames(1);

        var ringRect = probe!.Ring!.GetScreenRect();
        // The ring is placed by its bottom-left corner, so that corner, not its centre, lands on
        // the press.
        Assert.Equal(400f, ringRect.X, 2);
        Assert.Equal(height - 300f, ringRect.Bottom, 2);
        var drag = Assert.Single(probe.Drags);
        Assert.Equal(30f, drag.X, 2);
        Assert.Equal(60f, drag.Y, 2);
    }
}
