/*
 * Checks a slider's clamping and the bar drawn from it. The arithmetic tests use a bare Slider
 * without a host, so the property setters must clamp and update the fill at once. The last test
 * lays a slider out in a window and reads its rectangles from a RecordingPainter.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, -0.3f, 0f, 0f)]
    [InlineData(0f, 1f, 7f, 1f, 1f)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f)]
    [InlineData(10f, 20f, 15f, 15f, 0.5f)]
    [InlineData(10f, 20f, 0f, 10f, 0f)]
    [InlineData(5f, 5f, 9f, 5f, 0f)]
    public void The_value_is_clamped_to_the_range_and_the_fill_follows(float min, float max, float value, float expectedValue, float expectedFill)
    {
        var fill = new Image();
        var slider = new Slider { MinValue = min, MaxValue = max, Fill = fill };

        // 15 in 10-20 fills 0.5. NaN falls to the minimum, and the empty range 5-5 gives a fill of
        // 0 rather than a division by zero.
        slider.Value = value;

        Assert.Equal(expectedValue, slider.Value, 4);
        Assert.Equal(expectedFill, slider.NormalizedValue, 4);
        Assert.Equal(expectedFill, fill.FillAmount, 4);
    }

    [Fact]
    public void A_range_set_upside_down_does_not_throw()
    {
        // Only the minimum is raised, past the default maximum. The minimum then wins, so 2
        // becomes 3.
        var slider = new Slider { MinValue = 3f };

        slider.Value = 2f;

        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void A_narrowed_range_pulls_the_value_in()
    {
        var slider = new Slider { Value = 0.9f };

        slider.MaxValue = 0.5f;

        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void The_drawn_bar_fills_from_the_left_by_the_value()
    {
        var painter = new RecordingPainter();
        Slider? slider = null;
        var host = UiFixture.Load(() =>
            slider = UiBuilder.Slider(UiBuilder.Canvas("ui").SceneObject, "Bar", UiPlace.At(Anchor.TopLeft, new Vector2(100f, -50f), new Vector2(1000f, 40f)), Color.Black, Color.White));

        slider!.Value = 0.3f;
        host.RunFrames(1);
        World.Current.Ui.Draw(painter);

        // The track is drawn first and the fill over it. Anchored Y points up and screen Y down,
        // so -50 from the top becomes 50; the fill is 0.3 × 1000 = 300 wide.
        Assert.Equal(2, painter.Count);
        Assert.Equal(new Rect(100f, 50f, 1000f, 40f), painter[0].Rect);
        Assert.Equal(100f, painter[1].Rect.X, 3);
        Assert.Equal(300f, painter[1].Rect.Width, 3);
    }
}
