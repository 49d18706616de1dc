/*
 * Follows one packed archive through its whole life in a single test, where each step relies on
 * the one before: pack, unpack, install twice, play, uninstall. Commands that stand for the player
 * go through PlayerCommand, which builds the user switch and the clean environment, while the
 * checks read the same home directly from the test's process. The list of files that install.sh
 * writes is compared with the expected set and later used to prove that they are gone. The game
 * runs on a VirtualScreen and is watched through its log and X tools.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using AirtimeRally.Packaging.Tests.Support;
using Xunit.Abstractions;

namespace AirtimeRally.Packaging.Tests.Install;

/// <summary>
/// The archive as a player gets it: packed by packaging/pack.sh, unpacked and installed by install.sh as a normal user
/// with an empty home of their own (as root: the unprivileged user 65534 through setpriv, with nothing of root's
/// environment; otherwise the test's user with an empty HOME), the game started from the installed command on a
/// virtual screen, then removed by uninstall.sh with the player's saves kept.
/// </summary>
public sealed class ArchiveRoundTripTests(ITestOutputHelper output) : IDisposable
{
    private const string Id = "io.airtimerally.AirtimeRally";
    private const int Nobody = 65534;
    /// <summary>
    /// Bounds each player command and each wait separately, not the test as a whole.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Decides both who owns the home and how commands are started, so MakeHome and PlayerCommand
    /// must go by the same value.
    /// </summary>
    private static readonly bool AsRoot = Environment.UserName == "root";
    private readonly string _folder = Directory.CreateTempSubdirectory("airtime-archive-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Home => Path.Combine(_folder, "home");

    private string InHome(string relative) => Path.Combine(Home, relative);

    [PackageTest]
    public void The_packed_archive_installs_for_one_user_starts_from_its_command_and_uninstalls_keeping_the_saves()
    {
        var archive = Pack();
        var version = Regex.Match(File.ReadAllText(Repository.Path("Directory.Build.props")), "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.Equal($"airtime-rally-{version}-linux-x64.tar.gz", Path.GetFileName(archive));
        MakeHome();

        var unpack = AsPlayer(["tar", "-xzf", archive, "-C", Home]);
        Assert.True(unpack.ExitCode == 0, unpack.ToString());
        var unpacked = InHome($"airtime-rally-{version}-linux-x64");
        var install = AsPlayer([Path.Combine(unpacked, "install.sh")]);
        Assert.True(install.ExitCode == 0, install.ToString());
        // Installing again is how an update goes: the same files, in place.
        install = AsPlayer([Path.Combine(unpacked, "install.sh")]);
        Assert.True(install.ExitCode == 0, install.ToString());
        Assert.Contains($"Airtime Rally {version}", install.Output);
        output.WriteLine(install.Output);

        // Read before uninstalling, because the list lies in the game's folder, which uninstall.sh
        // removes.
        var installed = InstalledOutsideTheGamesFolder();
        output.WriteLine("installed outside ~/.local/opt/airtime-rally:\n  " + string.Join("\n  ", installed.Select(f => "~/" + Path.GetRelativePath(Home, f))));
        output.WriteLine($"installed in ~/.local/opt/airtime-rally: {Directory.GetFiles(InHome(".local/opt/airtime-rally"), "*", SearchOption.AllDirectories).Length} files");
        CheckInstalledFiles(installed);

        RunTheInstalledGame();

        var uninstall = AsPlayer([InHome(".local/opt/airtime-rally/uninstall.sh")]);
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        output.WriteLine(uninstall.Output);
        Assert.Contains("kept in ~/.local/share/AirtimeRally", uninstall.Output);
        // LinkTarget is looked at as well, so a command link whose target has been removed still
        // counts as left behind.
        Assert.All(installed, f => Assert.False(File.Exists(f) || new FileInfo(f).LinkTarget is not null, $"{f} is still there"));
        Assert.False(Directory.Exists(InHome(".local/opt/airtime-rally")));
        Assert.True(File.Exists(InHome(".local/share/AirtimeRally/store.db")), "the save is gone");
        Assert.True(File.Exists(InHome(".local/share/AirtimeRally/game.log")), "the log is gone");
        // The case-sensitive filter spares only paths through a folder named AirtimeRally, which
        // is where the saves and log are; a file under airtime-rally would be reported. Only files
        // are listed, so empty folders do not count.
        var left = Directory.GetFiles(InHome(".local"), "*", SearchOption.AllDirectories).Where(f => !f.Contains("/AirtimeRally/", StringComparison.Ordinal)).ToArray();
        Assert.True(left.Length == 0, "left behind: " + string.Join(", ", left));
    }

    private string Pack()
    {
        // Packing publishes the game, so it gets ten minutes in place of the two that Command.Run
        // allows by default.
        var result = Command.Run("bash", [Repository.Path("packaging", "pack.sh"), "--output", Path.Combine(_folder, "out")], patience: TimeSpan.FromMinutes(10));
        Assert.True(result.ExitCode == 0, result.ToString());
        // pack.sh must print the archive's path as its last non-empty line; whatever it prints
        // earlier is passed over.
        var archive = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();
        Assert.True(File.Exists(archive), result.ToString());
        return archive;
    }

    // An empty home the player owns and no one else can enter, in a folder that user may pass through.
    private void MakeHome()
    {
        if (OperatingSystem.IsWindows())
            return;
        // The bits are rwxr-xr-x. A temporary folder is created for its owner alone, and without
        // the x bit for others user 65534 could not reach the home inside it.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b111_101_101);
        Directory.CreateDirectory(Home);
        File.SetUnixFileMode(Home, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (AsRoot)
            Assert.Equal(0, Command.Run("chown", [$"{Nobody}:{Nobody}", Home]).ExitCode);
    }

    /// <summary>
    /// Gives the full paths that install.sh recorded, one a line. A missing list fails here with
    /// its own message.
    /// </summary>
    private string[] InstalledOutsideTheGamesFolder()
    {
        var manifest = InHome(".local/opt/airtime-rally/installed-files");
        Assert.True(File.Exists(manifest), "install.sh wrote no list of its files");
        return File.ReadAllLines(manifest).Where(l => l.Length > 0).ToArray();
    }

    private void CheckInstalledFiles(string[] installed)
    {
        var link = new FileInfo(InHome(".local/bin/airtime-rally"));
        // The link must hold the absolute path inside this home, since LinkTarget is compared as
        // text.
        Assert.Equal(InHome(".local/opt/airtime-rally/AirtimeRally"), link.LinkTarget);
        var entry = InHome($".local/share/applications/{Id}.desktop");
        Assert.Contains($"Exec={InHome(".local/opt/airtime-rally/AirtimeRally")}", File.ReadAllLines(entry));
        string[] expected =
        [
            link.FullName, entry, InHome($".local/share/metainfo/{Id}.metainfo.xml"),
            .. new[] { 16, 24, 32, 48, 64, 128, 256, 512 }.Select(s => InHome($".local/share/icons/hicolor/{s}x{s}/apps/airtime-rally.png")),
            InHome(".local/share/icons/hicolor/scalable/apps/airtime-rally.svg"),
        ];
        // Sorting both sides makes the list's order irrelevant, while a missing, extra or doubled
        // path still fails. Twelve are expected: link, entry, metainfo, eight PNGs and the SVG.
        Assert.Equal(expected.Order(StringComparer.Ordinal), installed.Order(StringComparer.Ordinal));
        foreach (var file in new[] { "pages/privacy.html", "libraylib.so", "libe_sqlite3.so", "uninstall.sh" })
            Assert.True(File.Exists(InHome($".local/opt/airtime-rally/{file}")), $"{file} is not installed");
        if (Command.Exists("desktop-file-validate"))
            Assert.Equal(0, Command.Run("desktop-file-validate", [entry]).ExitCode);
    }

    private void RunTheInstalledGame()
    {
        using var screen = new VirtualScreen();
        // The program named here must be the first word PlayerCommand returns, setpriv as root and
        // env otherwise, because the loop below skips that word and passes on the rest.
        var start = new ProcessStartInfo(AsRoot ? "setpriv" : "env") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var word in PlayerCommand([InHome(".local/bin/airtime-rally")], screen.Name).Skip(1))
            start.ArgumentList.Add(word);
        using var game = Process.Start(start)!;
        // Both streams are drained in the background; otherwise a full pipe could block the game.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            var log = InHome(".local/share/AirtimeRally/game.log");
            // The log line is the signal that the game is up; the search for its window starts
            // only after it.
            Assert.True(Await(() => File.Exists(log) && File.ReadAllText(log).Contains("first frame drawn", StringComparison.Ordinal)), $"no first frame: {errors}");
            // setpriv and env replace themselves with the command they start, so game.Id is the
            // game's own process id. Both this search and the kill below depend on that. Of
            // several windows, the last one printed is taken.
            var window = Xdo(screen, "search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            Assert.False(string.IsNullOrEmpty(window), "the game opened no window");
            if (Command.Exists("xprop"))
            {
                var properties = Run(screen, "xprop", "-id", window.Trim(), "WM_CLASS", "_NET_WM_ICON");
                // The window is tied to the menu entry by its class, and carries the icon at each size.
                var entryClass = File.ReadAllLines(Repository.Path("packaging", Id + ".desktop")).Single(l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))[15..];
                Assert.Contains($"\"{entryClass}\"", properties);
                foreach (int size in new[] { 16, 32, 48, 64, 128 })
                    Assert.Contains($"Icon ({size} x {size})", properties);
            }

            // SIGTERM must lead to an orderly close with exit code 0 within the time bound.
            Assert.Equal(0, Command.Run("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).ExitCode);
            Assert.True(game.WaitForExit(Patience), "the game did not close on SIGTERM");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("data folder ~/.local/share/AirtimeRally", File.ReadAllLines(log)[0]);
        }
        finally
        {
            // Reached with the game still running when an assertion above has failed. It is killed
            // here, before the virtual screen is disposed at the end of the method.
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    private Command.Result AsPlayer(string[] command)
    {
        var words = PlayerCommand(command, display: null);
        return Command.Run(words[0], words.Skip(1), patience: Patience);
    }

    // The command as the player runs it: their own user and home, and a clean environment.
    private string[] PlayerCommand(string[] command, string? display)
    {
        // env -i drops everything inherited, so these variables are all that the command receives,
        // plus DISPLAY for the game. The player's own bin folder comes first on the PATH.
        var env = new List<string> { "env", "-i", $"HOME={Home}", $"PATH={InHome(".local/bin")}:/usr/bin:/bin", "LANG=C.UTF-8" };
        if (display is not null)
            env.Add($"DISPLAY={display}");
        // As root the words start with setpriv, which changes user and group and clears the extra
        // groups before env runs; otherwise the list is empty and env comes first.
        string[] user = AsRoot ? ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--"] : [];
        return [.. user, .. env, .. command];
    }

    private static string Xdo(VirtualScreen screen, params string[] arguments) => Run(screen, "xdotool", arguments);

    private static string Run(VirtualScreen screen, string tool, params string[] arguments)
    {
        // Repeats the tool until it exits with 0, as a window may not be there yet. Once the time
        // is up the last output is returned whatever the exit code, and the caller's assertion has
        // to catch it.
        var until = DateTime.UtcNow + Patience;
        while (true)
        {
            var result = Command.Run(tool, arguments, env => env["DISPLAY"] = screen.Name);
            if (result.ExitCode == 0 || DateTime.UtcNow > until)
                return result.Output;
            Thread.Sleep(200);
        }
    }

    private static bool Await(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }

        // One last look, since the condition may have come true during the final sleep.
        return condition();
    }
}
