using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The number of files the process may hold open. The runtime keeps two for every assembly it loads, and the window,
/// the graphics driver, the sound, the fonts and the store want their own: a race holds about 105. Below what the
/// game needs it would fail at some later, unrelated step (an assembly that cannot load, a font or a save that cannot
/// be read), so the launcher asks here first and says why.
/// </summary>
public static partial class OpenFileLimit
{
    /// <summary>What a whole session needs, with room for the child processes a share or a link starts.</summary>
    public const int Needed = 128;

    private const int RlimitNofile = 7;

    /// <summary>
    /// Raises the soft limit toward the hard one when it is below <see cref="Needed"/>; null when the game has enough,
    /// else a sentence for the log saying what the limit is and how to raise it.
    /// </summary>
    public static string? Check()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            if (getrlimit(RlimitNofile, out var limit) != 0 || limit.Current >= Needed)
                return null;
            ulong current = limit.Current;
            if (limit.Maximum > current)
            {
                var raised = limit with { Current = Math.Min(limit.Maximum, (ulong)Needed * 8) };
                if (setrlimit(RlimitNofile, in raised) == 0)
                    current = raised.Current;
            }

            return current >= Needed
                ? null
                : $"the game may hold only {current} files open at once and needs about {Needed}; raise the limit (ulimit -n {Needed * 8}) and start it again";
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limit(ulong Current, ulong Maximum);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrlimit(int resource, out Limit limit);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setrlimit(int resource, in Limit limit);
}
