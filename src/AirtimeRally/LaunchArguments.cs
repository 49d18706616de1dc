namespace AirtimeRally;

/// <summary>
/// Reads the command line. The game has two options, --help and --version, which print and exit; everything else is
/// ignored (desktops and launchers pass things along), and the log says what was.
/// </summary>
public static class LaunchArguments
{
    private const int ShownLength = 80;

    public static LaunchRequest Read(IReadOnlyList<string> arguments)
    {
        if (arguments.Any(a => a is "--help" or "-h" or "-?"))
            return LaunchRequest.Help;
        if (arguments.Any(a => a is "--version" or "-V"))
            return LaunchRequest.Version;
        return LaunchRequest.Play;
    }

    /// <summary>The one log line for arguments that were ignored, or null when there were none.</summary>
    public static string? IgnoredLine(IReadOnlyList<string> arguments)
    {
        if (arguments.Count == 0)
            return null;
        var shown = arguments.Take(8).Select(Shown);
        var more = arguments.Count > 8 ? $" and {arguments.Count - 8} more" : string.Empty;
        return $"command line ignored (the game's only options are --help and --version): {string.Join(" ", shown)}{more}";
    }

    // Quoted and cut short, with control characters made visible, so an odd argument cannot break the log's lines.
    private static string Shown(string argument)
    {
        var cut = argument.Length > ShownLength ? argument[..ShownLength] + "…" : argument;
        var visible = string.Concat(cut.Select(c => char.IsControl(c) ? '?' : c));
        return "\"" + visible + "\"";
    }

    public static string HelpText(string dataFolder) =>
        $"""
        Airtime Rally {GameVersion.Number}: an arcade racer. Jump the ramps, hold the throttle in the air to flip for
        coins, race the computer cars to the finish, spend the coins on upgrades and climb the levels.

        Usage: airtime-rally [--help | --version]

          -h, --help       print this help and exit
          -V, --version    print the version and exit

        The game has no other options: anything else on the command line is ignored, with one line in the log.

        Progress, settings and the logs of the last five runs (game.log, game.log.1 ... game.log.4) are kept in
          {dataFolder}
        ($XDG_DATA_HOME/AirtimeRally when XDG_DATA_HOME is set, else ~/.local/share/AirtimeRally).
        The texts are in Russian when LC_ALL, LC_MESSAGES or LANG names Russian (ru_RU.UTF-8, say), else in English.

        """;
}
