using System.Runtime.InteropServices;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// A small real disk of the test's own: an ext4 image on a loop device, mounted at a fresh folder. It can be frozen
/// (every write waits until it is thawed, as a stalled disk does), shut down (every read and write fails from then
/// on, as a disk that dies does) and mounted again (the disk come back). Needs root; <see cref="TryCreate"/> says when
/// it cannot be had.
/// </summary>
public sealed partial class Ext4Disk : IDisposable
{
    private readonly string _image;
    private readonly List<string> _devices = [];
    private bool _frozen;

    private Ext4Disk(string image, string path)
    {
        _image = image;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Makes and mounts a disk of <paramref name="megabytes"/> under <paramref name="parent"/>, or null.</summary>
    public static Ext4Disk? TryCreate(string parent, int megabytes = 32)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var image = System.IO.Path.Combine(parent, "disk.img");
        var path = System.IO.Path.Combine(parent, "disk");
        Directory.CreateDirectory(path);
        using (var file = new FileStream(image, FileMode.CreateNew))
            file.SetLength(megabytes * 1024L * 1024L);
        if (!Run("mkfs.ext4", "-q", "-F", image) || !Run("mount", "-o", "loop", image, path))
            return null;
        return new Ext4Disk(image, path);
    }

    /// <summary>Every write to the disk waits from now until <see cref="Thaw"/>.</summary>
    public void Freeze()
    {
        Assert.True(Run("fsfreeze", "-f", Path), "the disk cannot be frozen");
        _frozen = true;
    }

    public void Thaw()
    {
        if (_frozen && Run("fsfreeze", "-u", Path))
            _frozen = false;
    }

    /// <summary>The disk dies: from now on every read and write on it fails with an input/output error.</summary>
    public void ShutDown()
    {
        const uint ShutDownRequest = 0x8004587D;
        uint withoutFlushingTheJournal = 2;
        int folder = open(Path, 0);
        Assert.True(folder >= 0, "the disk's folder cannot be opened");
        try
        {
            Assert.Equal(0, ioctl(folder, ShutDownRequest, ref withoutFlushingTheJournal));
        }
        finally
        {
            close(folder);
        }
    }

    /// <summary>
    /// The dead disk comes back: unmounted (whatever still holds it keeps its old files) and mounted afresh, through a
    /// loop device of its own (the old one would bring back the dead file system while anything still holds it).
    /// </summary>
    public void MountAgain()
    {
        Assert.True(Run("umount", "-l", Path), "the disk cannot be unmounted");
        var device = Output("losetup", "--find", "--show", _image);
        Assert.True(device.StartsWith("/dev/", StringComparison.Ordinal), "no loop device for the disk: " + device);
        _devices.Add(device);
        Assert.True(Run("mount", device, Path), "the disk cannot be mounted again");
    }

    public void Dispose()
    {
        Thaw();
        Run("umount", "-l", Path);
        foreach (var device in _devices)
            Run("losetup", "-d", device);
    }

    private static string Output(string program, params string[] arguments) => SystemCommand.Output(program, arguments);

    private static bool Run(string program, params string[] arguments) => SystemCommand.Run(program, arguments);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int ioctl(int fd, uint request, ref uint argument);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
