namespace AirtimeRally.Game.Race;

/// <summary>
/// The tags the race's objects are known by, each named once here: the track's pieces (the cars react to them, the
/// track generator places them) and the cars themselves.
/// </summary>
public static class TrackTags
{
    public const string Floor = "Floor";
    public const string Barrier = "Barrier";
    public const string StartFlip = "StartFlip";
    public const string Acceleration = "Acceleration";
    public const string Finish = "Finish";
    public const string Coin = "Coin";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
}
