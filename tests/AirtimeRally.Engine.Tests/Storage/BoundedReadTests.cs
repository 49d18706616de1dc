using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>A file of the game's own is read only when it is a plain file of a size it can hold; anything else goes aside.</summary>
[Collection("platform")]
public sealed class BoundedReadTests : IDisposable
{
    private const int Bound = 4096;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    [InlineData("sparse file")]
    [InlineData("folder")]
    public void Anything_but_a_plain_file_within_its_bound_is_moved_aside_unread_with_one_line(string kind)
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = _folder.File("window.txt");
        using var odd = new OddFile(path, kind, sparseBytes: 300L * 1024 * 1024);

        using var log = new LogRecorder();
        Assert.Null(BoundedRead.ReadAll(path, Bound, "window placement"));

        Assert.False(odd.HadToUnblock, "the read opened the pipe and waited on it");
        var line = Assert.Single(log.Problems);
        Assert.Contains(path, line);
        Assert.False(PathStatus.Of(path, followLinks: false).Exists, "it is still in the file's place");
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "window.txt.unreadable-*"));
        Assert.Contains(Path.GetFileName(aside), line);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(Bound)]
    public void A_plain_file_within_its_bound_is_read_whole(int length)
    {
        var path = _folder.File("window.txt");
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);

        using var log = new LogRecorder();
        Assert.Equal(bytes, BoundedRead.ReadAll(path, Bound, "window placement"));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_plain_file_one_byte_past_its_bound_is_moved_aside()
    {
        var path = _folder.File("window.txt");
        File.WriteAllBytes(path, new byte[Bound + 1]);

        Assert.Null(BoundedRead.ReadAll(path, Bound, "window placement"));
        Assert.False(File.Exists(path));
        Assert.Equal(Bound + 1, new FileInfo(Assert.Single(Directory.GetFiles(_folder.Path, "window.txt.unreadable-*"))).Length);
    }

    [Fact]
    public void No_file_and_a_link_to_nothing_read_as_no_file_without_a_line()
    {
        var dangling = _folder.File("dangling");
        File.CreateSymbolicLink(dangling, _folder.File("nowhere"));

        using var log = new LogRecorder();
        Assert.Null(BoundedRead.ReadAll(_folder.File("absent"), Bound, "window placement"));
        Assert.Null(BoundedRead.ReadAll(dangling, Bound, "window placement"));
        Assert.Empty(log.Lines);
    }
}
