using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;
using AirtimeRally.Game.Art;

namespace AirtimeRally;

/// <summary>
/// The game's icon: its own gold coin, the one the HUD and the menu draw, over a sand ramp on sea blue. The same
/// picture is the window's icon, the packaged icons at every size and the SVG. Below 40 pixels the coin takes its
/// plain form, as the game's small coins do, so the star keeps its points.
/// </summary>
public static class GameIcon
{
    public const float Canvas = 64f;

    private static readonly Color Sea = Color.FromBytes(20, 110, 140);
    private static readonly Color SeaDeep = Color.FromBytes(12, 78, 104);
    private static readonly Color Sand = Color.FromBytes(226, 204, 150);
    private static readonly Color SandDark = Color.FromBytes(200, 176, 122);

    /// <summary>The icon as drawn at <paramref name="pixels"/> pixels square (0 for the scalable one: the finest).</summary>
    public static VectorPicture At(int pixels)
    {
        var picture = new VectorPicture(Canvas)
            .Circle(new Vector2(32f, 32f), 31f, SeaDeep)
            .Circle(new Vector2(32f, 32f), 29f, Sea)
            // The ramp the car takes off from: its slope, then its shaded side.
            .Polygon(Sand, new Vector2(9f, 48f), new Vector2(55f, 48f), new Vector2(55f, 30f))
            .Polygon(SandDark, new Vector2(13f, 48f), new Vector2(55f, 48f), new Vector2(55f, 52.5f), new Vector2(18f, 52.5f));
        return CoinPicture.Draw(picture, new Vector2(27f, 27f), 18f, fine: pixels == 0 || pixels >= 40);
    }
}
