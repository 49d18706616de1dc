using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally;

/// <summary>
/// The game's icon: its own gold coin, as the HUD and the menu draw it (a rim over a darker edge, a raised face with
/// a star struck in it, a glint), over a sand ramp on sea blue. The same picture is the window's icon, the packaged
/// icons at every size and the SVG. Below 40 pixels the coin drops its finest ring and fattens its star, as the game's
/// small coins do, so the star keeps its points.
/// </summary>
public static class GameIcon
{
    public const float Canvas = 64f;

    private static readonly Color Sea = Color.FromBytes(20, 110, 140);
    private static readonly Color SeaDeep = Color.FromBytes(12, 78, 104);
    private static readonly Color Sand = Color.FromBytes(226, 204, 150);
    private static readonly Color SandDark = Color.FromBytes(200, 176, 122);
    private static readonly Color CoinEdge = new(0.58f, 0.34f, 0.06f);
    private static readonly Color CoinRim = new(0.98f, 0.66f, 0.10f);
    private static readonly Color CoinFace = new(1.00f, 0.84f, 0.26f);
    private static readonly Color CoinMark = new(0.90f, 0.55f, 0.06f);

    /// <summary>The icon as drawn at <paramref name="pixels"/> pixels square (0 for the scalable one: the finest).</summary>
    public static VectorPicture At(int pixels)
    {
        bool fine = pixels == 0 || pixels >= 40;
        var picture = new VectorPicture(Canvas)
            .Circle(new Vector2(32f, 32f), 31f, SeaDeep)
            .Circle(new Vector2(32f, 32f), 29f, Sea)
            // The ramp the car takes off from: its slope, then its shaded side.
            .Polygon(Sand, new Vector2(9f, 48f), new Vector2(55f, 48f), new Vector2(55f, 30f))
            .Polygon(SandDark, new Vector2(13f, 48f), new Vector2(55f, 48f), new Vector2(55f, 52.5f), new Vector2(18f, 52.5f));

        var c = new Vector2(27f, 27f);
        const float R = 18f;
        picture.Circle(c + new Vector2(0f, R * 0.07f), R * 0.95f, CoinEdge)
            .Circle(c - new Vector2(0f, R * 0.03f), R * 0.93f, CoinRim);
        var face = c - new Vector2(0f, R * 0.03f);
        picture.Circle(face, R * 0.72f, CoinFace);
        if (fine)
            picture.Arc(face, R * 0.72f, R * 0.78f, 0f, 360f, CoinMark.WithAlpha(0.7f));
        picture.Star(face + new Vector2(0f, R * 0.02f), R * (fine ? 0.46f : 0.52f), fine ? 0.45f : 0.5f, CoinMark);
        var glint = Color.White.WithAlpha(0.8f);
        return picture.Arc(face, R * 0.80f, R * 0.88f, 292f, 56f, glint)
            .Circle(face + new Vector2(-R * 0.36f, -R * 0.38f), R * (fine ? 0.09f : 0.12f), glint);
    }
}
