using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Files;

/// <summary>
/// The real game on a data folder of its own making: private to the player, and clear of what a write cut short left.
/// Before: the folder was made 0755 (the store and the log readable by everyone on the machine), and the temporary
/// file of a best-run write killed half-way stayed for good.
/// </summary>
public sealed class DataFolderGameTests : WindowGameTest
{
    [DisplayFact]
    public void A_fresh_data_folder_is_private_and_a_write_cut_short_leaves_nothing_behind()
    {
        if (OperatingSystem.IsWindows())
            return;
        var data = Path.Combine(Folder.Path, "share", "AirtimeRally");
        using (var first = new Launcher(data))
        {
            Assert.True(first.AwaitLog("first frame drawn", Patience), first.Describe());
            Assert.Equal(0, first.Stop());
        }

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));

        // As a kill during a best-run write leaves it: the temporary file beside the run, a while ago.
        var leftover = Path.Combine(data, $".{GameRun.Prefix}BestRun1.run.0A1B2C3D4E5F.tmp");
        File.WriteAllBytes(leftover, new byte[5000]);
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddMinutes(-10));
        var someoneElses = Path.Combine(data, ".notes.tmp");
        File.WriteAllText(someoneElses, "not the game's");
        using (var second = new Launcher(data))
        {
            Assert.True(second.AwaitLog("first frame drawn", Patience), second.Describe());
            Assert.Equal(0, second.Stop());
            Assert.Contains(second.ErrorLines, l => l.Contains("cleared 1 temporary file", StringComparison.Ordinal));
        }

        Assert.False(File.Exists(leftover), "the interrupted write's temporary file is still there");
        Assert.True(File.Exists(someoneElses));
    }
}
