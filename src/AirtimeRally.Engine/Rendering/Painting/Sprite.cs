namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>Pictures the game draws itself from shapes; no image files are loaded.</summary>
public enum Sprite
{
    None,
    RoundedPanel,
    Circle,
    Ring,
    Star,
    Coin,
    Pause,
    Play,
    Gear,
    Share,
    Close,
    Speed,
    Lock,
    Flag,

    /// <summary>A star drawn as its outline only: a choice not made yet.</summary>
    StarOutline,

    /// <summary>Four tiles in a square: the way to more games.</summary>
    MoreGames,

    /// <summary>A power symbol: quit the game.</summary>
    Power,
}
