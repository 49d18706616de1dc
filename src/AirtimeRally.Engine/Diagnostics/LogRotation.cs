namespace AirtimeRally.Engine.Diagnostics;

/// <summary>
/// Keeps the logs of the last runs beside the new one: game.log becomes game.log.1, game.log.1 becomes game.log.2,
/// and so on; the oldest goes. Every kept log is made readable by its owner only.
/// </summary>
internal static class LogRotation
{
    /// <summary>Makes room for a new log at <paramref name="path"/>, keeping <paramref name="runsKept"/> runs in all with it.</summary>
    public static void Shift(string path, int runsKept)
    {
        for (int older = runsKept - 1; older >= 1; older--)
        {
            var from = older == 1 ? path : Numbered(path, older - 1);
            var to = Numbered(path, older);
            if (!Exists(from))
                continue;
            File.Move(from, to, overwrite: true);
            MakePrivate(to);
        }
    }

    public static string Numbered(string path, int run) => run == 0 ? path : $"{path}.{run}";

    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;

    // Old logs may be from a version that left them readable by all. A link is never followed to change another file.
    private static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || !info.Exists)
            return;
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if ((info.UnixFileMode & ~OwnerOnly) != 0)
            info.UnixFileMode &= OwnerOnly;
    }
}
