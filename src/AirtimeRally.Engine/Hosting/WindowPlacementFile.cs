using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;
namespace AirtimeRally.Engine.Hosting;

/// <summary>Reads and writes the remembered window placement; a bad or unwritable file costs one log line.</summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.txt";

    public static WindowPlacement? Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
                return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"window placement {path} cannot be read ({e.Message}); using the default size");
            return null;
        }

        var placement = WindowPlacement.Parse(text);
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
