using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Scenes;

/// <summary>What the game tells the engine about itself: the name players read and where its files are kept.</summary>
public static class GameIdentity
{
    public const string Name = "Airtime Rally";

    /// <summary>The data folder's name under the user's data folder.</summary>
    public const string FolderName = "AirtimeRally";

    /// <summary>Moves the data folder (tests, portable copies).</summary>
    public const string DataFolderVariable = "AIRTIME_RALLY_DATA";

    /// <summary>A fresh identity for one run of the game: its overrides (a test's language or folder) are its own.</summary>
    public static AppInfo NewApp() => new(Name, FolderName, DataFolderVariable);
}
