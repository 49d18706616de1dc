using System.Text.RegularExpressions;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Diagnostics;

/// <summary>game.log as a player sends it: every line timed, the last five runs kept, private, the home written as "~".</summary>
// The process has one log file: a test that opens it runs alone, or other tests' lines land in it.
[Collection(AirtimeRally.Engine.Tests.Physics.LibraryPoolCollection.Name)]
public sealed partial class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string LogPath => _folder.File("game.log");

    public void Dispose()
    {
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void Seven_runs_in_a_row_leave_the_last_five_newest_first_each_readable_by_its_owner_only()
    {
        for (int run = 1; run <= 7; run++)
            OneRun($"run {run}");

        for (int kept = 0; kept < 5; kept++)
        {
            var path = kept == 0 ? LogPath : $"{LogPath}.{kept}";
            Assert.Contains($"run {7 - kept}", File.ReadAllLines(path)[0]);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        Assert.False(File.Exists($"{LogPath}.5"));
    }

    [Fact]
    public void Every_line_of_the_file_starts_with_the_local_time_even_within_one_message_and_the_last_one_closes_it()
    {
        var before = DateTime.Now.AddSeconds(-1);
        // A message of several lines, as a stack trace is, gets the time on each line too.
        OneRun("heading", "a warning", "line one\u2014and a dash\n   at the second line");
        var after = DateTime.Now.AddSeconds(1);

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(5, lines.Length);
        foreach (var line in lines)
        {
            var match = TimedLine().Match(line);
            Assert.True(match.Success, line);
            var time = DateTime.ParseExact(match.Groups[1].Value, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(time, before, after);
        }

        Assert.EndsWith("[warn] a warning", lines[1]);
        Assert.EndsWith("[info] log closed", lines[^1]);
    }

    [Fact]
    public void An_old_log_readable_by_all_is_made_private_when_it_is_kept()
    {
        if (OperatingSystem.IsWindows())
            return;
        File.WriteAllText(LogPath, "[info] a log of an older version\n");
        File.SetUnixFileMode(LogPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        OneRun("new run");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode($"{LogPath}.1"));
    }

    [Fact]
    public void A_run_that_ended_without_closing_its_log_is_told_once_by_the_next_run()
    {
        OneRun("first run");
        // The second run is killed: its log stops after a line, with no closing line.
        File.WriteAllText(LogPath, "2027-01-05 10:00:00.000 [info] Airtime Rally starting\n2027-01-05 10:00:07.250 [info] menu: race loaded\n");

        var told = OneRun("third run");
        OneRun("fourth run");

        var note = Assert.Single(told, l => l.Contains("ended without closing", StringComparison.Ordinal));
        Assert.Contains("2027-01-05 10:00:07", note);
        Assert.Contains("game.log.1", note);
        Assert.Contains("menu: race loaded", note);
        Assert.EndsWith("log closed", File.ReadAllLines($"{LogPath}.2")[^1]);
        // Told once: the fourth run finds nothing left to tell.
        Assert.DoesNotContain(File.ReadAllLines(LogPath), l => l.Contains("ended without closing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_another_copy_is_still_writing_is_not_taken_for_a_crash()
    {
        if (OperatingSystem.IsWindows())
            return;
        File.WriteAllText(LogPath, "2027-01-05 10:00:00.000 [info] another copy, still racing\n");
        // The running copy's handle, as LogFile holds it: shared, which locks the file against an exclusive open.
        using var running = new FileStream(LogPath, FileMode.Open, FileAccess.Write, FileShare.Read | FileShare.Delete);

        var told = OneRun("second copy");

        Assert.DoesNotContain(told, l => l.Contains("ended without closing", StringComparison.Ordinal));
        Assert.Single(File.ReadAllLines($"{LogPath}.1"));
    }

    [Fact]
    public void The_home_folder_in_a_line_is_written_as_a_tilde_in_the_file_only()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length < 2)
            return;
        using var capture = new LogRecorder();

        OneRun($"font {home}/.local/share/fonts/Sans.ttf", $"folder {home}");

        var file = File.ReadAllText(LogPath);
        Assert.Contains("font ~/.local/share/fonts/Sans.ttf", file);
        Assert.Contains("folder ~\n", file);
        Assert.DoesNotContain(home + "/", file);
        Assert.Contains(capture.Entries, l => l.Text == $"folder {home}");
    }

    [Fact]
    public void A_log_that_cannot_be_made_leaves_one_line_and_the_game_logging_to_standard_error()
    {
        // Neither the log nor its lock can be made, as in a folder that takes no file: still one line.
        Directory.CreateDirectory(LogPath);
        Directory.CreateDirectory(LogPath + ".lock");
        using var capture = new LogRecorder();

        Log.OpenFile(LogPath);
        Log.Info("still logged");
        Log.CloseFile();

        var problem = Assert.Single(capture.Problems);
        Assert.Contains("cannot be written", problem);
        Assert.Contains(capture.Entries, l => l.Text == "still logged");
    }

    [Fact]
    public void A_link_planted_at_the_lock_beside_the_logs_is_not_followed()
    {
        var elsewhere = _folder.File("not-ours");
        File.CreateSymbolicLink(LogPath + ".lock", elsewhere);

        OneRun("a run");

        Assert.False(File.Exists(elsewhere));
        Assert.Contains("a run", File.ReadAllText(LogPath));
    }

    // One run of the game's log: opened with a heading, a few lines, closed. Returns the lines it logged.
    private IReadOnlyList<string> OneRun(string heading, params string[] lines)
    {
        using var capture = new LogRecorder();
        bool echo = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            Log.OpenFile(LogPath, heading);
            for (int i = 0; i < lines.Length; i++)
            {
                if (i == 0 && lines.Length > 1)
                    Log.Warn(lines[i]);
                else
                    Log.Info(lines[i]);
            }

            Log.CloseFile();
        }
        finally
        {
            Log.EchoToStandardError = echo;
        }

        return capture.Lines.ToArray();
    }

    [GeneratedRegex(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}) \[(info|warn|error)\] ")]
    private static partial Regex TimedLine();
}
