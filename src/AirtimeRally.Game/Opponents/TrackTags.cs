namespace AirtimeRally.Game.Opponents;

/// <summary>Tags of the track pieces an opponent reacts to.</summary>
internal static class TrackTags
{
    public const string Floor = "Floor";
    public const string Barrier = "Barrier";
    public const string StartFlip = "StartFlip";
    public const string Acceleration = "Acceleration";
    public const string Finish = "Finish";
}
