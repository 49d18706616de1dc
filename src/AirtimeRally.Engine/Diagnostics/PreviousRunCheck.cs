using System.Text;

namespace AirtimeRally.Engine.Diagnostics;

/// <summary>
/// Finds the kept logs of runs that ended without closing them. A run that was killed, or that crashed in native code
/// where no line can be written any more, leaves a log without its closing line; the next run to start says so in its
/// own log and closes the old one with a line that says what happened, so a player's logs show the crash even though
/// the crashed run could not, and each such run is told once.
/// </summary>
internal static class PreviousRunCheck
{
    /// <summary>The end of the last line of every closed log.</summary>
    public const string ClosingLine = "log closed";

    private const int TailBytes = 4096;
    private const int TimeLength = 23;

    /// <summary>Adds to <paramref name="notes"/> a line for each kept log beside <paramref name="path"/> that ended abruptly.</summary>
    public static void Review(string path, int runsKept, List<string> notes)
    {
        for (int run = 1; run < runsKept; run++)
        {
            var kept = LogRotation.Numbered(path, run);
            if (CloseIfAbandoned(kept) is { } last)
            {
                notes.Add($"an earlier run ended without closing its log (killed, or a crash in native code); its last line, at " +
                    $"{last[..19]}, is in {Path.GetFileName(kept)}: {LogText.OneLine(last[TimeLength..])}");
            }
        }
    }

    // The last line of a log left open by a run that has ended, after closing it; null for any other log. A log still
    // being written (another copy of the game running now) and one from before logs had times are left as they are.
    private static string? CloseIfAbandoned(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).LinkTarget is not null)
                return null;
            // A running copy holds a shared lock on its log: this exclusive open then fails, and that run is alive.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            long start = Math.Max(0, stream.Length - TailBytes);
            stream.Seek(start, SeekOrigin.Begin);
            var buffer = new byte[stream.Length - start];
            stream.ReadExactly(buffer);
            var lines = Encoding.UTF8.GetString(buffer).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (lines.Length == 0)
                return null;
            var last = lines[^1];
            if (last.Length <= TimeLength || !char.IsAsciiDigit(last[0]) || last.EndsWith(ClosingLine, StringComparison.Ordinal))
                return null;
            var note = LogLine.Timed(DateTime.Now, LogLevel.Warning, $"this run ended here without closing its log, as a later run found; {ClosingLine}") + "\n";
            stream.Write(Encoding.UTF8.GetBytes(note));
            return last;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
