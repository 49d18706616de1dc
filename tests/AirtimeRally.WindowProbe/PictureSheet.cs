using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Pictures;
using AirtimeRally.TestSupport;

namespace AirtimeRally.WindowProbe;

/// <summary>
/// The sample picture painted as a sprite at 128 pixels, and the same sprite at 24 pixels, where its plain form (a
/// disc) takes over, on a dark plate.
/// </summary>
public static class PictureSheet
{
    public static readonly Rect Large = new(40f, 40f, 128f, 128f);
    public static readonly Rect Small = new(200f, 40f, 24f, 24f);

    private static readonly Sprite Sample = new Sprite(SamplePicture.Build())
        .SmallBelow(48f, new VectorPicture(2f).Circle(new System.Numerics.Vector2(1f, 1f), 1f, SamplePicture.StarInk));

    public static void Draw(IPainter2D painter)
    {
        painter.FillRect(new Rect(0f, 0f, 300f, 220f), SamplePicture.Behind);
        painter.DrawSprite(Sample, Large, Color.White);
        painter.DrawSprite(Sample, Small, Color.White);
    }
}
