using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.GameLog;

/// <summary>
/// The real launcher's game.log, as a player would send it with a bug report. Without a display the launcher logs
/// its start, says why it cannot open a window and exits, which is all this needs.
/// </summary>
public sealed class GameLogTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_first_line_names_the_build_and_the_data_folder_from_the_home_as_a_tilde_and_only_the_owner_can_read_the_log()
    {
        var home = Path.Combine(_folder.Path, "home", "ann");
        Directory.CreateDirectory(home);
        using var game = new Launcher(home, env =>
        {
            WithoutDisplay(env);
            env.Remove("AIRTIME_RALLY_DATA");
            env.Remove("XDG_DATA_HOME");
            env["HOME"] = home;
        });
        Assert.Equal(2, game.AwaitExit(TimeSpan.FromSeconds(60)));

        var log = Path.Combine(home, ".local", "share", "AirtimeRally", "game.log");
        var lines = File.ReadAllLines(log);
        output.WriteLine(lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[info\] Airtime Rally \d+\.\d+\.\d+", lines[0]);
        Assert.Contains($"process {game.Pid},", lines[0]);
        Assert.EndsWith("data folder ~/.local/share/AirtimeRally", lines[0]);
        Assert.DoesNotContain(lines, l => l.Contains(home, StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(log));
    }

    private static void WithoutDisplay(IDictionary<string, string?> env)
    {
        env.Remove("DISPLAY");
        env.Remove("WAYLAND_DISPLAY");
    }
}
