/*
 * Checks the small files kept next to a store, which are written, read and deleted through the
 * store and not straight on disk. A change is visible to reads at once but may still wait for the
 * store's writer, so the tests flush before they look into the folder. A store in memory has no
 * folder, and its files can be read only through that same store.
 */
using AirtimeRally.Engine.Storage;

namespace AirtimeRally.Engine.Tests.Storage;

public sealed class SideFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("airtime-side-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("AirtimeRallyBestRun3.run", true)]
    [InlineData("best-run_1.bin", true)]
    [InlineData("../store.db", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("sub/dir.run", false)]
    [InlineData(".hidden", false)]
    [InlineData("", false)]
    [InlineData("name with space", false)]
    public void Only_plain_names_are_read_or_written_never_a_path(string name, bool plain)
    {
        Assert.Equal(plain, SideFiles.IsPlainName(name));
        using var store = KeyValueStore.Open(Path.Combine(_folder, "store.db"));
        // A refused name makes the write return false and the read return null, with no exception.
        // The read comes second, so for a plain name it finds what was just written.
        Assert.Equal(plain, SideFiles.Write(store, name, "x"u8));
        Assert.Equal(plain, SideFiles.Read(store, name, 16) is not null);
    }

    [Fact]
    public void A_file_goes_beside_the_store_whole_and_replaces_the_last_one()
    {
        using var store = KeyValueStore.Open(Path.Combine(_folder, "store.db"));
        Assert.True(SideFiles.Write(store, "a.run", new byte[] { 1, 2, 3 }));
        // Shorter than the first write, so a leftover third byte would show that the file was
        // overwritten in place and not replaced whole.
        Assert.True(SideFiles.Write(store, "a.run", new byte[] { 4, 5 }));
        // A write still waiting for the store's writer is what a read sees.
        Assert.Equal(new byte[] { 4, 5 }, SideFiles.Read(store, "a.run", 16));
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(Path.Combine(_folder, "a.run")));
        Assert.Equal(new byte[] { 4, 5 }, SideFiles.Read(store, "a.run", 16));
        // After the flush no temporary file may be left beside the finished one.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));

        SideFiles.Delete(store, "a.run");
        // The delete shows in reads before the flush; the file itself is checked only after it.
        Assert.Null(SideFiles.Read(store, "a.run", 16));
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
        Assert.False(File.Exists(Path.Combine(_folder, "a.run")));
    }

    [Fact]
    public void An_in_memory_store_keeps_its_files_to_itself()
    {
        var one = KeyValueStore.InMemory();
        var two = KeyValueStore.InMemory();
        SideFiles.Write(one, "a.run", new byte[] { 7 });
        Assert.Equal(new byte[] { 7 }, SideFiles.Read(one, "a.run", 16));
        // The same name in another store finds nothing, so the files belong to one store and not
        // to the process.
        Assert.Null(SideFiles.Read(two, "a.run", 16));
        Assert.Empty(Directory.GetFiles(_folder));
    }
}
