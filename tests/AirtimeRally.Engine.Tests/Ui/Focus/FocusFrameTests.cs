/*
 * Checks the frame round the focused control from recorded paint calls. Each test brings a
 * FocusRig to some state, takes the focus layer's calls from DrawFrame and has FrameLine reduce
 * them to one rectangle. That rectangle is compared with the one TryGetFocusedRect gives, or must
 * be null when no frame is due.
 */
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Ui.Focus;

namespace AirtimeRally.Engine.Tests.Ui.Focus;

public class FocusFrameTests
{
    /// <summary>The bounds of the white line drawn in the focus layer, or null when none was drawn.</summary>
    internal static Rect? FrameLine(RecordingPainter painter)
    {
        // The "or" belongs to the pattern, so the colour test holds for rectangles and rings
        // alike.
        var line = painter.Calls.Where(c => c.Color == FocusFrame.Line && c.Kind is DrawKind.Rect or DrawKind.Ring).ToList();
        if (line.Count == 0)
            return null;
        float x0 = line.Min(c => c.Rect.X), y0 = line.Min(c => c.Rect.Y);
        return new Rect(x0, y0, line.Max(c => c.Rect.Right) - x0, line.Max(c => c.Rect.Bottom) - y0);
    }

    private static RecordingPainter DrawFrame(FocusRig rig)
    {
        var painter = new RecordingPainter();
        // The interface layer's calls are cleared before the focus layer is drawn, so a widget
        // that shares the line's colour can't be taken for the frame.
        rig.Host.World.Layers.Draw(DrawLayer.Interface, painter);
        painter.Clear();
        rig.Host.World.Layers.Draw(DrawLayer.Focus, painter);
        return painter;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(320, 180)]
    public void The_frame_stands_clear_round_the_focused_control_and_is_never_hair_thin(int width, int height)
    {
        var rig = new FocusRig();
        rig.Host.World.Screen.SetSize(width, height);
        rig.Host.RunFrames(1);
        Assert.True(rig.Focus.TryGetFocusedRect(out var control));

        var painter = DrawFrame(rig);
        var line = FrameLine(painter);

        Assert.NotNull(line);
        var l = line.Value;
        float gap = control.X - l.X;
        // The gap runs from the line's outer left edge to the control's left edge, so it takes in
        // the line's own width as well.
        Assert.True(gap >= FocusFrame.LeastWidth * 2f - 0.01f, $"the line touches the control ({gap} px)");
        Assert.Equal(control.Centre.X, l.Centre.X, 0.5f);
        Assert.Equal(control.Centre.Y, l.Centre.Y, 0.5f);
        var bars = painter.Calls.Where(c => c.Color == FocusFrame.Line && c.Kind == DrawKind.Rect).ToList();
        Assert.NotEmpty(bars);
        Assert.All(bars, b => Assert.True(MathF.Min(b.Rect.Width, b.Rect.Height) >= FocusFrame.LeastWidth - 0.01f));
    }

    [Fact]
    public void No_frame_is_drawn_while_the_mouse_is_in_use_nor_in_a_picture_of_the_game()
    {
        var rig = new FocusRig();
        rig.Host.Click(100f, 100f);

        Assert.Null(FrameLine(DrawFrame(rig)));
        Assert.False(DrawLayers.InCaptures(DrawLayer.Focus));
    }

    [Fact]
    public void The_frame_follows_focus_to_the_next_control()
    {
        // Down goes from B to F, so the line's centre must drop from y 340 to y 890 in the window.
        var rig = new FocusRig().Keys("Down");
        Assert.True(rig.Focus.TryGetFocusedRect(out var f));

        var line = FrameLine(DrawFrame(rig))!.Value;

        Assert.Equal(f.Centre.Y, line.Centre.Y, 0.5f);
    }
}
