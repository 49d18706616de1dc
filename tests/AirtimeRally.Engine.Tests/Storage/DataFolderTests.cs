using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>The data folder is the player's alone when the game makes it, and an interrupted write leaves no litter there.</summary>
[Collection("platform")]
public sealed class DataFolderTests : IDisposable
{
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_the_game_makes_is_private_and_one_that_exists_keeps_its_mode()
    {
        if (OperatingSystem.IsWindows())
            return;
        var parent = _folder.File("share");
        var made = Path.Combine(parent, "AirtimeRally");
        var shared = _folder.File("shared");
        Directory.CreateDirectory(shared);
        File.SetUnixFileMode(shared, Private | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        Assert.True(DataFolder.Ensure(made));
        Assert.True(DataFolder.Ensure(shared));

        Assert.Equal(Private, File.GetUnixFileMode(made));
        Assert.Equal(Private, File.GetUnixFileMode(parent));
        Assert.Equal(Private | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute, File.GetUnixFileMode(shared));
    }

    [Fact]
    public void A_store_opened_in_a_new_folder_makes_it_private()
    {
        if (OperatingSystem.IsWindows())
            return;
        var data = _folder.File("AirtimeRally");
        using (KeyStore.OpenIn(data))
        {
        }

        Assert.Equal(Private, File.GetUnixFileMode(data));
    }

    [Theory]
    // Our temporary name, left a while ago: an interrupted write's.
    [InlineData(".AirtimeRallyBestRun3.run.0123456789AB.tmp", 120, false)]
    [InlineData(".window.txt.FFFFFFFFFFFF.tmp", 3600, false)]
    // Our name, but just written: maybe another copy's write in progress.
    [InlineData(".window.txt.0123456789AB.tmp", 0, true)]
    // Not ours: other digits, other endings, no leading dot.
    [InlineData(".window.txt.0123456789ab.tmp", 3600, true)]
    [InlineData(".window.txt.0123.tmp", 3600, true)]
    [InlineData("window.txt.0123456789AB.tmp", 3600, true)]
    [InlineData(".notes.tmp", 3600, true)]
    [InlineData(".window.txt.0123456789AB.tmp.keep", 3600, true)]
    public void Only_the_games_own_temporary_files_left_by_an_interrupted_write_are_cleared(string name, int ageSeconds, bool kept)
    {
        var path = _folder.File(name);
        File.WriteAllText(path, "half a file");
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(-ageSeconds));

        DataFolder.ClearStaleTemporaries(_folder.Path);

        Assert.Equal(kept, File.Exists(path));
    }
}
