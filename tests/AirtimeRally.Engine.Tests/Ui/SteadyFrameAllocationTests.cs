/*
 * Measures that steady frames of pointer dispatch, keyboard focus and drawing allocate no managed
 * memory on the test's thread. Both tests build a scene, run warm-up frames so that first-time
 * work is over, and read the thread's allocation counter on either side of 100 more frames. Step
 * and DrawWithFocus run inside the measured span and share one RecordingPainter per test, so an
 * allocation added to them would fail the test too. The collection attribute keeps xUnit from
 * running this class in parallel with others of the same collection.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Pointer;

namespace AirtimeRally.Engine.Tests.Ui;

[Collection(AirtimeRally.Engine.Tests.Physics.LibraryPoolCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void Dispatching_the_pointer_and_drawing_allocate_nothing_in_steady_frames()
    {
        var painter = new RecordingPainter();
        int drags = 0;
        var host = UiFixture.Load(() =>
        {
            for (int c = 0; c < 2; c++)
            {
                var root = UiBuilder.Canvas("ui" + c, sortOrder: c).SceneObject;
                var panel = UiBuilder.AnimatedPanel(root, "Panel", UiPlace.Fill(40f), new Color(0f, 0f, 0f, 0.3f), 20f);
                for (int i = 0; i < 10; i++)
                {
                    // With the panel's inset of 40, button i spans x 90 + 150i to 230 + 150i,
                    // leaving gaps of 10 for the sweep to cross.
                    var button = UiBuilder.Button(panel.SceneObject, "B" + i, "Button " + i, Color.White, UiPlace.At(Anchor.TopLeft, new Vector2(50f + 150f * i, -100f), new Vector2(140f, 80f)));
                    button.SceneObject.AddComponent<PointerEvents>().Add(PointerEventKind.Drag, _ => drags++);
                }

                UiBuilder.Slider(root, "Bar", UiPlace.At(Anchor.Top, Vector2.Zero, new Vector2(900f, 30f)), Color.Black, Color.White).Value = 0.5f;
                UiBuilder.Ring(root, "Ring", UiPlace.Centred(Vector2.Zero, new Vector2(200f, 200f)), Color.White, 0.4f);
            }
        });

        // Held on a button and swept across the row: drags, exits and enters every frame.
        host.PointerDown(130f, 140f);
        // Warm-up: compiling methods and growing buffers on first use must not land in the
        // measured span.
        Step(host, painter, 30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(host, painter, 100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against measuring idle frames: 130 frames ran, warm-up included. The painter is
        // cleared in each of them, so its count covers the last one alone.
        Assert.True(drags > 100);
        Assert.True(painter.Count > 20);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Keyboard_focus_and_its_frame_allocate_nothing_in_steady_frames()
    {
        var rig = new Focus.FocusRig().Keys("Right");
        var painter = new RecordingPainter();
        // Held against the edge: the repeat keeps firing and finds nothing further that way.
        rig.Host.Hold(Key.Right);
        DrawWithFocus(rig, painter, 60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawWithFocus(rig, painter, 100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Focus must still be on C at the end, or the frames would not have measured a key held
        // against the edge.
        Assert.Equal("C", rig.Focused);
        Assert.Equal(0, allocated);
    }

    private static void DrawWithFocus(Focus.FocusRig rig, RecordingPainter painter, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rig.Host.RunFrames(1);
            // Without clearing, the table would fill up and later frames would record nothing.
            painter.Clear();
            rig.Host.World.Layers.Draw(DrawLayer.Interface, painter);
            rig.Host.World.Layers.Draw(DrawLayer.Focus, painter);
        }
    }

    private static void Step(Hosting.HeadlessHost host, RecordingPainter painter, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // X advances 37 pixels a frame, so the held pointer keeps dragging, and wraps after
            // 1500: i = 40 gives 1580, i = 41 gives 117.
            host.PointerTo(100f + (i * 37 % 1500), 140f);
            host.RunFrames(1);
            painter.Clear();
            World.Current.Ui.Draw(painter);
        }
    }
}
