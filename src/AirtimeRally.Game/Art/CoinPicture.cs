using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Game.Art;

/// <summary>
/// The game's gold coin: a thick rim over a darker edge (so it has thickness), a raised face with a star struck in
/// it, and a glint on the rim. Its own golds, so it reads as gold on any plate. One drawing for the screens and the
/// game's icon. The plain form, for small sizes, drops the finest ring and fattens the star so it keeps its points.
/// </summary>
public static class CoinPicture
{
    private static readonly Color Edge = new(0.58f, 0.34f, 0.06f);
    private static readonly Color Rim = new(0.98f, 0.66f, 0.10f);
    private static readonly Color Face = new(1.00f, 0.84f, 0.26f);
    private static readonly Color Mark = new(0.90f, 0.55f, 0.06f);
    private static readonly Color Glint = Color.White.WithAlpha(0.8f);

    /// <summary>Adds the coin to <paramref name="picture"/>, centred on <paramref name="centre"/>.</summary>
    public static VectorPicture Draw(VectorPicture picture, Vector2 centre, float radius, bool fine)
    {
        float r = radius;
        var face = centre - new Vector2(0f, r * 0.03f);
        picture.Circle(centre + new Vector2(0f, r * 0.07f), r * 0.95f, Edge)
            .Circle(face, r * 0.93f, Rim)
            .Circle(face, r * 0.72f, Face);
        if (fine)
            picture.Arc(face, r * 0.72f, r * 0.78f, -90f, 270f, Mark.WithAlpha(0.7f));
        // The glint: a short arc on the upper left of the rim, and a spot of light inside it.
        return picture.Star(face + new Vector2(0f, r * 0.02f), r * (fine ? 0.46f : 0.52f), fine ? 0.45f : 0.5f, Mark)
            .Arc(face, r * 0.80f, r * 0.88f, 202f, 258f, Glint)
            .Circle(face + new Vector2(-r * 0.36f, -r * 0.38f), r * (fine ? 0.09f : 0.12f), Glint);
    }
}
