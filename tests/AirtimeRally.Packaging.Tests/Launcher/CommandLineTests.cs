/*
 * Starts the built launcher as a separate process with different arguments and checks its exit
 * code, its output and what it leaves in its data folder. Launch points that folder at a temporary
 * one, so an empty folder shows that nothing was written and game.log can be read from a known
 * place. It also sets or removes the display, which decides how far the game can get.
 */
using AirtimeRally.Packaging.Tests.Support;

namespace AirtimeRally.Packaging.Tests.Launcher;

/// <summary>The launcher's command line: --help and --version answer and exit; anything else is ignored, and logged.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("airtime-command-line-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("--help", "Usage: airtime-rally [--help | --version]")]
    [InlineData("-h", "Usage: airtime-rally [--help | --version]")]
    [InlineData("--version", "Airtime Rally ")]
    [InlineData("-V", "Airtime Rally ")]
    public void An_option_prints_its_answer_and_exits_without_a_window_a_log_or_a_save(string option, string printed)
    {
        // A display is offered: the option must not open a window on it.
        var result = Launch([option, "--whatever"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains(printed, result.Output);
        Assert.Equal(string.Empty, result.Errors);
        // Neither a log nor a save may appear. The folder is new for each case, so anything in it
        // came from this run.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data));
    }

    [Fact]
    public void The_version_is_the_builds_own()
    {
        var props = File.ReadAllText(Repository.Path("Directory.Build.props"));
        var version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        var result = Launch(["--version"]);

        // Escape makes the version's dots literal. The bracketed part is optional and takes
        // exactly seven hex digits: "Airtime Rally 1.2.3 (0a1b2c3)" and "Airtime Rally 1.2.3" both
        // match version 1.2.3.
        Assert.Matches($"^Airtime Rally {System.Text.RegularExpressions.Regex.Escape(version)}( \\([0-9a-f]{{7}}\\))?\n$", result.Output);
    }

    [Fact]
    public void Other_arguments_are_ignored_with_one_line_in_the_log_and_the_game_starts_as_usual()
    {
        // The three arguments are an unknown option, one with a space and one with a line break.
        // The break must be logged as '?', so that the message stays on one line.
        var result = Launch(["--fullscreen", "level 3", "bad\nline"], display: false);

        // Without a display the game gets as far as saying so, which shows that it tried to start.
        Assert.Equal(2, result.ExitCode);
        var log = File.ReadAllLines(Path.Combine(_data, "game.log"));
        var line = Assert.Single(log, l => l.Contains("command line ignored", StringComparison.Ordinal));
        Assert.EndsWith("\"--fullscreen\" \"level 3\" \"bad?line\"", line);
        Assert.Contains(log, l => l.Contains("needs a graphical display", StringComparison.Ordinal));
    }

    private Command.Result Launch(string[] arguments, bool display = true) =>
        Command.Run("dotnet", [Repository.LauncherDll, .. arguments], env =>
        {
            env["AIRTIME_RALLY_DATA"] = _data;
            if (display)
                env["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") ?? ":0";
            else
                env.Remove("DISPLAY");
            // Removed in both cases, so that DISPLAY alone says whether there is a display.
            env.Remove("WAYLAND_DISPLAY");
        });
}
