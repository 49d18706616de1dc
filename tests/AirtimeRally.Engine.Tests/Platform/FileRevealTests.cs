/*
 * Checks that FileReveal.Reveal shows a file by opening its folder, and a folder by opening
 * itself. A path with no folder behind it must return false, launch nothing and log one problem
 * line. Launches are recorded through static hooks, which is why the class joins the "platform"
 * collection.
 */
using AirtimeRally.Engine.Platform;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Platform;

[Collection("platform")]
public sealed class FileRevealTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LauncherRecorder _launcher = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _launcher.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void AFileIsShownByOpeningItsFolder()
    {
        var shot = _folder.File("screenshot.png");
        File.WriteAllBytes(shot, [1, 2, 3]);

        Assert.True(FileReveal.Reveal(shot));

        var (program, argument) = Assert.Single(_launcher.Launches);
        Assert.Equal("xdg-open", Path.GetFileName(program));
        Assert.Equal(Path.GetFullPath(_folder.Path), argument);
    }

    [Fact]
    public void AFolderIsOpenedItselfWithItsPathResolved()
    {
        var sub = _folder.File("sub");
        Directory.CreateDirectory(sub);

        // The argument must have lost the detour: sub/../sub becomes sub.
        Assert.True(FileReveal.Reveal(Path.Combine(sub, "..", "sub")));

        Assert.Equal(Path.GetFullPath(sub), Assert.Single(_launcher.Launches).Argument);
    }

    [Theory]
    [InlineData("missing-folder/screenshot.png")]
    [InlineData("")]
    public void NothingThereCostsOneLineAndOpensNothing(string relative)
    {
        // The first case lacks its parent folder too, so there is no folder to open instead. The
        // empty path is passed as it is, not joined to the temporary folder.
        var path = relative.Length == 0 ? "" : _folder.File(relative);

        Assert.False(FileReveal.Reveal(path));

        Assert.Empty(_launcher.Launches);
        Assert.Single(_log.Problems);
    }
}
