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

    /// <summary>How long the close waits for the disk to take the placement: a stalled disk must not hold it for ever.</summary>
    private static readonly TimeSpan SavePatience = TimeSpan.FromSeconds(2);

    public static void Save(string path, WindowPlacement placement)
    {
        // Written beside and renamed over, so a crash mid-write never leaves half a file and a link is never followed;
        // on a thread of its own, so the close waits for it a while at most.
        string error = string.Empty;
        bool saved = false;
        var writing = new Thread(() => saved = AtomicFile.TryWriteText(path, placement.Format() + "\n", out error)) { IsBackground = true, Name = "window placement" };
        writing.Start();
        if (!writing.Join(SavePatience))
            Log.Warn($"window placement cannot be saved to {path} (the disk did not answer within {SavePatience.TotalSeconds:0} s)");
        else if (!saved)
            Log.Warn($"window placement cannot be saved to {path} ({error})");
    }
}
