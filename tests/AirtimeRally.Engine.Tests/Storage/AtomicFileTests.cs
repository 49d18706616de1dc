using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>Whole-file writes in the data folder: a link in the file's place is replaced, never written through.</summary>
[Collection("platform")]
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a link to another file")]
    [InlineData("a link to nowhere")]
    [InlineData("a file")]
    [InlineData("nothing")]
    public void The_new_content_lands_in_a_regular_file_and_nothing_else_changes(string inPlace)
    {
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = _folder.File("screenshot.png");
        switch (inPlace)
        {
            case "a link to another file":
                File.CreateSymbolicLink(path, victim);
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(path, _folder.File("made-by-the-write"));
                break;
            case "a file":
                File.WriteAllText(path, "old");
                break;
        }

        Assert.True(AtomicFile.TryWrite(path, "new"u8, out var error), error);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(File.Exists(_folder.File("made-by-the-write")));
        // No temporary file is left behind.
        Assert.Equal(2, Directory.GetFileSystemEntries(_folder.Path).Length);
    }

    [Fact]
    public void A_folder_in_the_files_place_costs_a_message_and_leaves_it()
    {
        var path = _folder.File("window.txt");
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.False(AtomicFile.TryWrite(path, "x"u8, out var error));

        Assert.NotEmpty(error);
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_log_file_replaces_a_link_and_keeps_writing()
    {
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = _folder.File("game.log");
        File.CreateSymbolicLink(path, victim);

        using (var stream = AtomicFile.CreateReplacing(path, out var error))
        {
            Assert.NotNull(stream);
            stream.Write("line\n"u8);
        }

        Assert.Equal("line\n", File.ReadAllText(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("keep me", File.ReadAllText(victim));
    }
}
