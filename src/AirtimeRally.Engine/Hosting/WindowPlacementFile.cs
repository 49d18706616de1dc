using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;
namespace AirtimeRally.Engine.Hosting;

/// <summary>Reads and writes the remembered window placement; a bad or unwritable file costs one log line.</summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.txt";

    /// <summary>Four numbers on a line; anything longer is not a placement this game wrote.</summary>
    private const int MaxBytes = 4096;

    public static WindowPlacement? Load(string path)
    {
        var bytes = BoundedRead.ReadAll(path, MaxBytes, "window placement");
        if (bytes is null)
            return null;
        var placement = WindowPlacement.Parse(System.Text.Encoding.UTF8.GetString(bytes));
        if (placement is null)
            Log.Warn($"window placement {path} is damaged; using the default size");
        return placement;
    }

    public static void Save(string path, WindowPlacement placement)
    {
        // Written beside and renamed over, so a crash mid-write never leaves half a file and a link is never followed.
        if (!AtomicFile.TryWriteText(path, placement.Format() + "\n", out var error))
            Log.Warn($"window placement cannot be saved to {path} ({error})");
    }
}
