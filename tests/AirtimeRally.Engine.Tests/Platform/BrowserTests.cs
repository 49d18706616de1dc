/*
 * Checks which addresses Browser.Open hands to the system's opener and which it refuses. Each test
 * begins with a recording launcher, a log recorder and a temporary pages folder set as
 * UrlPolicy.PagesFolder. An accepted address must return true and appear as one launch; a refused
 * one must return false, launch nothing and leave one problem line. The last two tests clear the
 * launcher override, so the call reaches the real process launcher with a search path the test
 * controls.
 */
using AirtimeRally.Engine.Platform;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Platform;

/// <summary>
/// Classes in one xUnit collection run one after another. ProcessLauncher and UrlPolicy keep their
/// settings in static members, so a class running in parallel would overwrite them in the middle of
/// a test.
/// </summary>
[Collection("platform")]
public sealed class BrowserTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The recorder reads UrlPolicy.PagesFolder when it is created. Field initializers run before
    /// the constructor body, so it remembers the earlier folder and not the temporary one set
    /// below.
    /// </summary>
    private readonly LauncherRecorder _launcher = new();
    private readonly LogRecorder _log = new();
    private readonly string _pages;

    public BrowserTests()
    {
        _pages = _folder.File("pages");
        Directory.CreateDirectory(_pages);
        File.WriteAllText(Path.Combine(_pages, "privacy.html"), "<p>policy</p>");
        UrlPolicy.PagesFolder = _pages;
    }

    public void Dispose()
    {
        _log.Dispose();
        // This puts the earlier pages folder back, so it comes before the temporary folder is
        // disposed of.
        _launcher.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/")]
    [InlineData("https://pages.example.org/games/rally/index.html?lang=ru&page=2#top")]
    [InlineData("https://example.com/a%20b?q=%D0%BA")]
    public void AWebAddressGoesToTheOpenerUnchangedAsOneArgument(string url)
    {
        Assert.True(Browser.Open(url));

        var (program, argument) = Assert.Single(_launcher.Launches);
        Assert.Equal("xdg-open", Path.GetFileName(program));
        Assert.Equal(url, argument);
        Assert.Empty(_log.Problems);
    }

    [Fact]
    public void ABundledPageOpens()
    {
        var url = new Uri(Path.Combine(_pages, "privacy.html")).AbsoluteUri;

        Assert.True(Browser.Open(url));

        Assert.Equal(url, Assert.Single(_launcher.Launches).Argument);
    }

    /// <summary>
    /// The cases are blank text, text with no scheme, a leading dash that a program could read as
    /// an option, raw spaces and control characters, schemes other than http and https, and file
    /// addresses outside the pages folder or on another host.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t\n")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("../pages/privacy.html")]
    [InlineData("--help")]
    [InlineData("-https://example.com")]
    [InlineData("https://")]
    [InlineData("https://x/;rm -rf ~")]
    [InlineData("https://example.com/\nrm -rf ~")]
    [InlineData("https://example.com/\r\nX: y")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\u202Egpj.exe")]
    [InlineData("https://example.com/\0")]
    [InlineData("$(reboot)")]
    [InlineData("`reboot`")]
    [InlineData("| reboot")]
    [InlineData("&& reboot")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("vbscript:msgbox")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ssh://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("file:///")]
    [InlineData("file://server/share/page.html")]
    public void AnythingElseIsRefusedWithOneLine(string url)
    {
        Assert.False(Browser.Open(url));

        Assert.Empty(_launcher.Launches);
        var line = Assert.Single(_log.Problems);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
    }

    /// <summary>
    /// Each tail is glued to the pages path. "/../secret.txt" climbs out, "%2e%2e" is the same step
    /// escaped, and "-evil/privacy.html" names a sibling folder that a bare prefix comparison would
    /// accept. The empty tail and "/" name the folder itself, not a page in it.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/sub/../../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/%2E%2E/%2E%2E/etc/passwd")]
    [InlineData("-evil/privacy.html")]
    [InlineData("")]
    [InlineData("/")]
    public void AFileOutsideTheBundledPagesIsRefused(string tail)
    {
        // The file exists beside the pages folder, so a refusal cannot come merely from the target
        // being absent.
        File.WriteAllText(_folder.File("secret.txt"), "secret");
        var url = "file://" + _pages + tail;

        Assert.False(Browser.Open(url));

        Assert.Empty(_launcher.Launches);
        Assert.Single(_log.Problems);
    }

    [Fact]
    public void NullAndHugeStringsAreRefused()
    {
        Assert.False(Browser.Open(null));
        Assert.False(Browser.Open("https://example.com/" + new string('a', 10_000)));
        // The prefix is 20 characters long, so this address is MaxLength + 20 long, just past the
        // limit.
        Assert.False(Browser.Open("https://example.com/" + new string('a', UrlPolicy.MaxLength)));

        Assert.Empty(_launcher.Launches);
        Assert.Equal(3, _log.Problems.Count);
        Assert.All(_log.Problems, line => Assert.True(line.Length < 400, "the log line repeats the whole string"));
    }

    [Theory]
    [InlineData("https://example.com/$(touch%20pwned)")]
    [InlineData("https://example.com/$(reboot)")]
    [InlineData("https://example.com/a;b|c&&d")]
    [InlineData("https://example.com/'quoted'")]
    [InlineData("https://example.com/?a=1&b=$HOME")]
    public void ShellCharactersInAnAcceptedUrlAreNeverInterpreted(string url)
    {
        // Either outcome is accepted: a refusal with one log line, or a launch with the exact
        // string. A launch with altered text fails.
        if (!Browser.Open(url))
        {
            Assert.Single(_log.Problems);
            Assert.Empty(_launcher.Launches);
            return;
        }

        Assert.Equal(url, Assert.Single(_launcher.Launches).Argument);
    }

    [Fact]
    public void TheRealLauncherPassesTheUrlAsOneArgumentWithoutAShell()
    {
        // The fake opener is a /bin/sh script with Unix mode bits, so on Windows the test returns
        // early and counts as passed.
        if (OperatingSystem.IsWindows())
            return;
        ProcessLauncher.Override = null;
        var bin = _folder.File("bin");
        Directory.CreateDirectory(bin);
        var output = _folder.File("argv.txt");
        var fake = Path.Combine(bin, "xdg-open");
        // The script writes its argument count and first argument to a .tmp file and then renames
        // it. The loop below looks only for the file's existence, so without the rename it could
        // read half-written output.
        File.WriteAllText(fake, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{output}.tmp' && mv '{output}.tmp' '{output}'\n");
        File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        ProcessLauncher.SearchPathOverride = bin;
        var marker = _folder.File("pwned");
        var url = $"https://example.com/$(touch%20{marker})`touch%20{marker}`;touch%20{marker}";

        Assert.True(Browser.Open(url));

        // A real child process writes the file: this waits on it, not on the game's clock.
#pragma warning disable RS0030
        for (var waited = 0; !File.Exists(output) && waited < 200; waited++)
            Thread.Sleep(50);
#pragma warning restore RS0030
        // The loop gives up after 200 × 50 ms = 10 s, and then this read throws because the file
        // is missing. The "1" is the argument count: a shell or a split at the semicolon would
        // change the count or the text.
        Assert.Equal(new[] { "1", url }, File.ReadAllLines(output));
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void AMissingOpenerCostsOneLineAndNoException()
    {
        // With the recorder's override still set, the launch would be recorded as a success and
        // the search path never consulted.
        ProcessLauncher.Override = null;
        var empty = _folder.File("empty-bin");
        Directory.CreateDirectory(empty);
        ProcessLauncher.SearchPathOverride = empty;

        Assert.False(Browser.Open("https://example.com"));

        Assert.Contains("xdg-open", Assert.Single(_log.Problems));
    }
}
