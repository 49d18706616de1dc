/*
 * Checks the two descriptions of the game that the packaging folder holds, its menu entry and its
 * AppStream metainfo. The first two tests hand each file to its outside validator and are skipped
 * where that program is not installed. The last needs no tool: it parses both files and compares
 * them with each other, with fixed names and with the version in Directory.Build.props.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using AirtimeRally.Packaging.Tests.Support;

namespace AirtimeRally.Packaging.Tests.Desktop;

/// <summary>The menu entry and the AppStream metainfo that the archive carries.</summary>
public sealed class DesktopFileTests
{
    private const string Id = "io.airtimerally.AirtimeRally";

    private static string Entry => Repository.Path("packaging", Id + ".desktop");

    private static string Metainfo => Repository.Path("packaging", Id + ".metainfo.xml");

    [ToolFact("desktop-file-validate")]
    public void The_desktop_entry_passes_desktop_file_validate()
    {
        var result = Command.Run("desktop-file-validate", [Entry]);

        Assert.True(result.ExitCode == 0 && result.Output.Trim().Length == 0, result.ToString());
    }

    [ToolFact("appstreamcli")]
    public void The_metainfo_passes_appstreamcli_validate()
    {
        var result = Command.Run("appstreamcli", ["validate", "--no-net", Metainfo]);

        Assert.True(result.ExitCode == 0, result.ToString());
        // With (?m) the ^ matches at each line's start, so one line beginning "E:" or "W:" fails
        // the test even when the exit code is 0.
        Assert.DoesNotMatch("(?m)^[EW]:", result.Output);
    }

    [Fact]
    public void The_entry_and_the_metainfo_name_each_other_the_icon_the_command_and_this_builds_version()
    {
        // Cutting at the first '=' keeps later ones in the value: "A=b=c" becomes key A, value
        // "b=c". Group headers have no '=' and drop out; a key that occurs twice makes
        // ToDictionary throw.
        var entry = File.ReadAllLines(Entry).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        var component = XDocument.Load(Metainfo).Root!;
        var version = Regex.Match(File.ReadAllText(Repository.Path("Directory.Build.props")), "<Version>([^<]+)</Version>").Groups[1].Value;

        Assert.Equal(Id, component.Element("id")!.Value);
        Assert.Equal(Id + ".desktop", component.Element("launchable")!.Value);
        Assert.Equal(entry["Icon"], component.Element("icon")!.Value);
        Assert.Equal("airtime-rally", entry["Icon"]);
        Assert.Equal("airtime-rally", component.Element("provides")!.Element("binary")!.Value);
        Assert.Equal("airtime-rally", entry["Exec"]);
        // First goes by document order, so a new release must be put at the top of the list.
        var newest = component.Element("releases")!.Elements("release").First();
        Assert.Equal(version, newest.Attribute("version")!.Value);
    }
}
