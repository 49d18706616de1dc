/*
 * Runs a varied UI in windows one pixel wide or high, where sizes and scales shrink towards zero
 * and a division could yield NaN or infinity. The single theory builds the scene, presses, moves
 * and releases the pointer, draws once into a RecordingPainter and checks that the recorded calls
 * are finite. The pad then tests the opposite direction, from a screen point back to local
 * coordinates.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Tests.Ui;

public class TinyWindowTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 1080)]
    [InlineData(3000, 1)]
    public void A_degenerate_window_runs_pointer_and_drawing_without_a_nan_or_an_exception(int width, int height)
    {
        var painter = new RecordingPainter();
        RectPlacement? pad = null;
        var host = UiFixture.Load(
            () =>
            {
                var root = UiBuilder.Canvas("ui").SceneObject;
                var panel = UiBuilder.AnimatedPanel(root, "Panel", UiPlace.Centred(Vector2.Zero, new Vector2(800f, 500f)), Color.White, 30f);
                // Different factors for X and Y, so the panel's children are laid out under an
                // uneven scale as well.
                panel.Transform.LocalScale = new Vector3(1.6f, 0.5f, 1f);
                panel.SetTrigger("Show");
                UiBuilder.Label(panel.SceneObject, "Title", "Title", 60f, Color.White, TextAlign.Center, UiPlace.Fill(20f));
                UiBuilder.Button(panel.SceneObject, "OK", "OK", Color.White, UiPlace.At(Anchor.Bottom, new Vector2(0f, 40f), new Vector2(300f, 100f)));
                UiBuilder.Slider(root, "Progress", UiPlace.At(Anchor.Top, new Vector2(0f, -20f), new Vector2(900f, 30f)), Color.Black, Color.White, 15f).Value = 0.4f;
                UiBuilder.Ring(root, "Ring", UiPlace.Centred(Vector2.Zero, new Vector2(200f, 200f)), Color.White, 0.3f);
                pad = UiBuilder.Panel(root, "Pad", UiPlace.Fill(), Color.Clear).GetComponent<RectPlacement>();
            },
            width,
            height);

        host.PointerDown(0f, 0f);
        host.RunFrames(1);
        // The middle of the first pixel, inside even the 1 × 1 window.
        host.PointerTo(0.5f, 0.5f);
        host.RunFrames(1);
        host.PointerUp();
        // The extra frames carry the Show animation forward before the drawing is checked.
        host.RunFrames(20);
        World.Current.Ui.Draw(painter);

        // Assert.All passes on an empty list, so something must be known to have been drawn first.
        Assert.True(painter.Count > 0);
        Assert.All(painter.Calls, call => Assert.True(call.IsFinite, $"{call}"));
        Assert.True(pad!.ScreenPointToLocalPoint(new Vector2(0.5f, 0.5f), out var local));
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y));
    }
}
