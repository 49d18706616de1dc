namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// A small disk of the test's own (a tmpfs), to make a data folder read-only or full as a real disk is: permissions
/// do not stop root, a read-only mount does. Needs the right to mount; <see cref="TryCreate"/> says when it is missing.
/// </summary>
public sealed class ScratchDisk : IDisposable
{
    private ScratchDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Mounts a disk of <paramref name="kilobytes"/> at a fresh folder under <paramref name="parent"/>, or null.</summary>
    public static ScratchDisk? TryCreate(string parent, int kilobytes)
    {
        if (OperatingSystem.IsWindows())
            return null;
        var path = System.IO.Path.Combine(parent, "disk");
        Directory.CreateDirectory(path);
        return Mount("-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", path) ? new ScratchDisk(path) : null;
    }

    public void MakeReadOnly() => Assert.True(Mount("-o", "remount,ro", Path), "the scratch disk cannot be made read-only");

    /// <summary>Fills the disk to the last byte with a file of no use.</summary>
    public void Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var file = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }

        try
        {
            while (true)
            {
                file.Write(block, 0, 1);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // Full to the byte.
        }
    }

    public void Dispose() => Run("umount", "-l", Path);

    private static bool Mount(params string[] arguments) => Run("mount", arguments);

    private static bool Run(string program, params string[] arguments) => SystemCommand.Run(program, arguments);
}
