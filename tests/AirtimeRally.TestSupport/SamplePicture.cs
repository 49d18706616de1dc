using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.TestSupport;

/// <summary>
/// A picture with every kind of shape, each in its own colour, for setting a painter against the raster: a rounded
/// box, a disc, an arc through 0°, a short arc on the upper left, a star, a stroke and a triangle.
/// </summary>
public static class SamplePicture
{
    public const float Size = 32f;

    /// <summary>What the window test lays the picture on.</summary>
    public static readonly Color Behind = new(0.04f, 0.12f, 0.26f);

    public static readonly Color Plate = Color.FromBytes(30, 40, 120);
    public static readonly Color Disc = Color.FromBytes(240, 200, 40);
    public static readonly Color WideArc = Color.FromBytes(40, 200, 90);
    public static readonly Color ShortArc = Color.FromBytes(250, 250, 250);
    public static readonly Color StarInk = Color.FromBytes(220, 60, 40);
    public static readonly Color Stroke = Color.FromBytes(160, 60, 200);

    /// <summary>Where each shape is solid, in the picture's units, with the colour the raster gives it there.</summary>
    public static readonly (string Shape, Vector2 At)[] Marks =
    [
        ("box", new Vector2(2.5f, 16f)),
        ("disc", new Vector2(16f, 20f)),
        ("arc through 0°", new Vector2(28f, 16f)),
        ("arc's far side left empty", new Vector2(4.5f, 16f)),
        ("short arc on the upper left", new Vector2(16f + 12f * -0.53f, 16f + 12f * -0.85f)),
        ("star's top point", new Vector2(16f, 6.5f)),
        ("stroke", new Vector2(25f, 26f)),
        ("triangle", new Vector2(5.3f, 28f)),
    ];

    public static VectorPicture Build() => new VectorPicture(Size)
        .Box(1f, 1f, 30f, 30f, 5f, Plate)
        .Circle(new Vector2(16f, 20f), 5f, Disc)
        .Arc(new Vector2(16f, 16f), 10f, 14f, 292f, 56f, WideArc)
        .Arc(new Vector2(16f, 16f), 10f, 14f, 202f, 258f, ShortArc)
        .Star(new Vector2(16f, 9f), 5f, 0.45f, StarInk)
        .Line(new Vector2(21f, 22f), new Vector2(29f, 30f), 2.5f, Stroke)
        .Polygon(Disc, new Vector2(3f, 24f), new Vector2(3f, 30f), new Vector2(10f, 30f));
}
