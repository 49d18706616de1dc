/*
 * Checks that Clipboard.SetText picks a clipboard tool from the search path and pipes the text to
 * its standard input. The constructor points the search path at an empty temporary folder, and
 * tests add the scripts they need with InstallTool. By default the call is only recorded; tests
 * that clear PipeOverride run the script as a real process.
 */
using AirtimeRally.Engine.Platform;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Platform;

[Collection("platform")]
public sealed class ClipboardTests : IDisposable
{
    /// <summary>
    /// Cyrillic letters, shell characters, both kinds of quote and a line break: a wrong encoding
    /// or a pass through a shell would change the text.
    /// </summary>
    private const string Hostile = "Мой результат: 1 250 $(reboot) `id`; rm -rf ~ | x && y\n'quoted' \"double\"";

    private readonly TempFolder _folder = new();
    private readonly LauncherRecorder _launcher = new();
    private readonly LogRecorder _log = new();
    private readonly string _bin;

    public ClipboardTests()
    {
        _bin = _folder.File("bin");
        Directory.CreateDirectory(_bin);
        ProcessLauncher.SearchPathOverride = _bin;
    }

    public void Dispose()
    {
        _log.Dispose();
        _launcher.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// With both xclip and xsel installed, xclip must be the one chosen.
    /// </summary>
    [Theory]
    [InlineData("xsel", "xsel", "--clipboard --input")]
    [InlineData("xclip xsel", "xclip", "-selection clipboard")]
    [InlineData("wl-copy", "wl-copy", "")]
    public void TheTextGoesOnStandardInputOfTheInstalledTool(string installed, string expectedTool, string expectedArguments)
    {
        foreach (var tool in installed.Split(' '))
            InstallTool(tool, "exit 0");

        Assert.True(Clipboard.SetText(Hostile));

        var (program, arguments, input) = Assert.Single(_launcher.Pipes);
        Assert.Equal(expectedTool, program);
        Assert.Equal(expectedArguments, string.Join(' ', arguments));
        Assert.Equal(Hostile, input);
        Assert.Empty(_log.Problems);
    }

    [Fact]
    public void NoToolCostsOneLineAndFalse()
    {
        Assert.False(Clipboard.SetText("text"));

        Assert.Empty(_launcher.Pipes);
        Assert.Single(_log.Problems);
    }

    [Fact]
    public void TheRealToolReceivesTheTextExactly()
    {
        if (OperatingSystem.IsWindows())
            return;
        ProcessLauncher.PipeOverride = null;
        var output = _folder.File("clipboard.txt");
        // The script exits with 3 unless it gets the expected arguments, then copies its input to
        // the file unchanged.
        InstallTool("xclip", $"[ \"$1 $2\" = \"-selection clipboard\" ] || exit 3\ncat > '{output}'");

        Assert.True(Clipboard.SetText(Hostile));

        Assert.Equal(Hostile, File.ReadAllText(output));
        Assert.Empty(_log.Problems);
    }

    [Fact]
    public void AFailingToolCostsOneLineAndFalse()
    {
        if (OperatingSystem.IsWindows())
            return;
        ProcessLauncher.PipeOverride = null;
        // The script reads all its input before failing, so the failure reaches the caller as an
        // exit code and not as a broken pipe.
        InstallTool("xclip", "cat > /dev/null\nexit 1");

        Assert.False(Clipboard.SetText("text"));

        Assert.Single(_log.Problems);
    }

    private void InstallTool(string name, string script)
    {
        var path = Path.Combine(_bin, name);
        File.WriteAllText(path, "#!/bin/sh\n" + script + "\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
