using System.Numerics;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Game.Art;

/// <summary>The game's pictures as the screens show them, each drawn once (read-only, shared by every world).</summary>
public static class GameSprites
{
    /// <summary>The coin; under 32 pixels across, its plain form.</summary>
    public static Sprite Coin { get; } = new Sprite(CoinPicture.Draw(new VectorPicture(2f), Vector2.One, 1f, fine: true))
        .SmallBelow(32f, CoinPicture.Draw(new VectorPicture(2f), Vector2.One, 1f, fine: false));

    public static Sprite Star { get; } = new(MarkPictures.Star());

    /// <summary>The outline's line is a tenth of the star's radius; under 40 pixels across, a heavier one (2 pixels at 24).</summary>
    public static Sprite StarOutline { get; } = new Sprite(MarkPictures.StarOutline(0.1f)).SmallBelow(40f, MarkPictures.StarOutline(1f / 6f));

    public static Sprite Flag { get; } = new(MarkPictures.Flag());

    public static Sprite Pause { get; } = new(ButtonPictures.Pause());

    public static Sprite Play { get; } = new(ButtonPictures.Play());

    public static Sprite Gear { get; } = new(ButtonPictures.Gear());

    public static Sprite Share { get; } = new(ButtonPictures.Share());

    public static Sprite Close { get; } = new(ButtonPictures.Close());

    public static Sprite Speed { get; } = new(ButtonPictures.Speed());

    public static Sprite MoreGames { get; } = new(ButtonPictures.MoreGames());

    public static Sprite Power { get; } = new(ButtonPictures.Power());
}
