/*
 * Runs the real install and uninstall scripts against a small imitation of an unpacked archive,
 * one fresh copy for each test. The constructor lays out that archive and an empty home in a
 * temporary folder, and the tests then shape the home or the data folder before running anything.
 * Script starts each run with a bare environment, and the tests judge by exit code, printed text
 * and the files left on disk.
 */
using AirtimeRally.Packaging.Tests.Support;

namespace AirtimeRally.Packaging.Tests.Install;

/// <summary>
/// install.sh and uninstall.sh in the cases a player's home can hold, on an unpacked archive whose game is a small
/// stand-in (the scripts only copy it and ask it for its version), so no publish is needed.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private const string Id = "io.airtimerally.AirtimeRally";
    private readonly string _folder = Directory.CreateTempSubdirectory("airtime-install-").FullName;

    public InstallScriptTests()
    {
        // Unix file modes cannot be set on Windows, so nothing is laid out there.
        if (OperatingSystem.IsWindows())
            return;
        var game = Directory.CreateDirectory(Path.Combine(Unpacked, "game")).FullName;
        File.WriteAllText(Path.Combine(game, "AirtimeRally"), "#!/bin/sh\necho 'Airtime Rally 0.0.0'\n");
        // rwxr-xr-x: the file must be executable for the scripts to be able to start it.
        File.SetUnixFileMode(Path.Combine(game, "AirtimeRally"), (UnixFileMode)0b111_101_101);
        foreach (var script in new[] { "install.sh", "uninstall.sh", "desktop-refresh.sh" })
            File.Copy(Repository.Path("packaging", script), Path.Combine(Unpacked, script));
        Copy(Repository.Path("packaging", Id + ".desktop"), Path.Combine(Unpacked, "share", "applications", Id + ".desktop"));
        Copy(Repository.Path("packaging", Id + ".metainfo.xml"), Path.Combine(Unpacked, "share", "metainfo", Id + ".metainfo.xml"));
        // The icon is really a copy of the desktop file. The tests look only at whether it exists
        // in its place, so its content does not matter.
        Copy(Repository.Path("packaging", Id + ".desktop"), Path.Combine(Unpacked, "share", "icons", "hicolor", "48x48", "apps", "airtime-rally.png"));
        Directory.CreateDirectory(Home);
    }

    private string Unpacked => Path.Combine(_folder, "airtime-rally-0.0.0-linux-x64");

    /// <summary>
    /// The space and the apostrophe are deliberate parts of the path: each run of the scripts has
    /// to cope with both.
    /// </summary>
    private string Home => Path.Combine(_folder, "the player's home");

    private string Link => Path.Combine(Home, ".local", "bin", "airtime-rally");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_command_of_the_same_name_that_is_not_the_games_is_never_replaced_nor_removed()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Link)!);
        File.WriteAllText(Link, "another program");

        // Both scripts run before anything is asserted. As the install is refused, the home holds
        // no uninstall.sh and Script falls back to the archive's copy.
        var install = Script("install.sh");
        var uninstall = Script("uninstall.sh");

        Assert.Equal(1, install.ExitCode);
        Assert.Contains("is not this game's", install.Errors);
        // The refusal must come before anything is copied, so not even the game's folder may
        // exist.
        Assert.False(Directory.Exists(Path.Combine(Home, ".local", "opt", "airtime-rally")));
        Assert.Equal(0, uninstall.ExitCode);
        Assert.Contains("was not installed", uninstall.Output);
        Assert.Equal("another program", File.ReadAllText(Link));
    }

    [Fact]
    public void A_home_with_a_space_gets_a_menu_entry_that_quotes_the_path_and_still_validates()
    {
        var install = Script("install.sh");

        Assert.True(install.ExitCode == 0, install.ToString());
        var entry = Path.Combine(Home, ".local", "share", "applications", Id + ".desktop");
        // The path holds a space, so the whole of it must stand in double quotes after Exec=; the
        // plain form would not match this line.
        Assert.Contains($"Exec=\"{Path.Combine(Home, ".local", "opt", "airtime-rally", "AirtimeRally")}\"", File.ReadAllLines(entry));
        if (Command.Exists("desktop-file-validate"))
            Assert.Equal(0, Command.Run("desktop-file-validate", [entry]).ExitCode);
    }

    [Fact]
    public void The_menu_entry_and_icons_follow_xdg_data_home_and_uninstall_finds_them_there_keeping_the_saves()
    {
        var dataHome = Path.Combine(_folder, "data home");
        // The save is there before the install, so the test covers both scripts leaving it
        // untouched.
        var saves = Directory.CreateDirectory(Path.Combine(dataHome, "AirtimeRally")).FullName;
        File.WriteAllText(Path.Combine(saves, "store.db"), "progress");

        var install = Script("install.sh", dataHome);
        Assert.True(install.ExitCode == 0, install.ToString());
        Assert.True(File.Exists(Path.Combine(dataHome, "applications", Id + ".desktop")));
        Assert.True(File.Exists(Path.Combine(dataHome, "icons", "hicolor", "48x48", "apps", "airtime-rally.png")));
        var uninstall = Script("uninstall.sh", dataHome);

        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.Contains($"kept in {saves}", uninstall.Output);
        Assert.Equal("progress", File.ReadAllText(Path.Combine(saves, "store.db")));
        Assert.False(File.Exists(Path.Combine(dataHome, "applications", Id + ".desktop")));
        // The size folder held only the game's icon and goes with it, while its parent hicolor
        // must stay.
        Assert.False(Directory.Exists(Path.Combine(dataHome, "icons", "hicolor", "48x48")));
        Assert.True(Directory.Exists(Path.Combine(dataHome, "icons", "hicolor")), "the theme's own folder is not the game's to remove");
        Assert.False(File.Exists(Link) || new FileInfo(Link).LinkTarget is not null);
    }

    private Command.Result Script(string name, string? dataHome = null)
    {
        // install.sh comes from the archive. Any other script is taken from the installed game, as
        // a player would run it, and from the archive only when no installed copy exists.
        var script = name == "install.sh" ? Path.Combine(Unpacked, name) : Path.Combine(Home, ".local", "opt", "airtime-rally", name);
        if (!File.Exists(script))
            script = Path.Combine(Unpacked, name);
        // env -i keeps an XDG_DATA_HOME of the machine running the tests out of the scripts; they
        // see one only when dataHome is given.
        string[] env = ["env", "-i", $"HOME={Home}", "PATH=/usr/bin:/bin"];
        if (dataHome is not null)
            env = [.. env, $"XDG_DATA_HOME={dataHome}"];
        // Passing the script to bash means that its copy needs no executable bit.
        return Command.Run(env[0], [.. env[1..], "bash", script]);
    }

    private static void Copy(string from, string to)
    {
        // File.Copy does not create folders, so the target's folder is made first.
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }
}
