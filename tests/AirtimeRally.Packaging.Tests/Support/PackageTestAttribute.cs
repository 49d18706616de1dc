namespace AirtimeRally.Packaging.Tests.Support;

/// <summary>
/// The archive's round trip: it publishes the whole game (a minute of work), so it runs where CI runs it (CI=true,
/// as .ci/run is started) or where AIRTIME_RALLY_PACKAGE_TEST=1 asks for it, and needs Xvfb and xdotool.
/// </summary>
public sealed class PackageTestAttribute : FactAttribute
{
    public const string Switch = "AIRTIME_RALLY_PACKAGE_TEST";

    public PackageTestAttribute()
    {
        bool asked = Environment.GetEnvironmentVariable(Switch) == "1" || Environment.GetEnvironmentVariable("CI") == "true";
        var missing = new[] { "Xvfb", "xdotool", "tar" }.Where(t => !Command.Exists(t)).ToArray();
        if (!OperatingSystem.IsLinux())
            Skip = "packs and installs the Linux archive";
        else if (!asked)
            Skip = $"packs the whole game: set {Switch}=1 (CI runs it)";
        else if (missing.Length > 0)
            Skip = $"needs {string.Join(", ", missing)} (.ci/run installs them)";
    }
}
