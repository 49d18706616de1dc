using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The store file's full name, and the name SQLite is given for it. SQLite takes names of at most 512 bytes (its own
/// journal and shared-memory names included), while the system allows 4 096: for a longer path the game holds the
/// folder open and names the file through that handle, "/proc/self/fd/&lt;n&gt;/store.db", which <see cref="LongPathVfs"/>
/// lets through as it stands.
/// </summary>
internal sealed partial class StorePath : IDisposable
{
    /// <summary>Longest name handed to SQLite as it is, with room for "-journal" and the byte that ends it.</summary>
    private const int SqliteLimit = 500;

    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    private readonly SafeFileHandle? _folder;

    private StorePath(string full, string forSqlite, SafeFileHandle? folder)
    {
        Full = full;
        ForSqlite = forSqlite;
        _folder = folder;
    }

    public string Full { get; }

    public string ForSqlite { get; }

    public string Wal => Full + "-wal";

    public string Shm => Full + "-shm";

    public string Folder => Path.GetDirectoryName(Full) ?? ".";

    /// <summary>The name to use for <paramref name="fullPath"/>; for a long one, through a handle on its folder when one can be had.</summary>
    public static StorePath For(string fullPath)
    {
        if (Encoding.UTF8.GetByteCount(fullPath) <= SqliteLimit || !OperatingSystem.IsLinux())
            return new StorePath(fullPath, fullPath, null);
        // The layer that lets such a name through is installed with SQLite itself.
        SqliteNative.EnsureInitialised();
        if (!LongPathVfs.IsInstalled)
            return new StorePath(fullPath, fullPath, null);
        var folder = Path.GetDirectoryName(fullPath) ?? ".";
        try
        {
            int fd = open(folder, ReadOnly | CloseOnExec);
            if (fd < 0)
                return new StorePath(fullPath, fullPath, null);
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            return new StorePath(fullPath, $"{LongPathVfs.HandlePrefix}{fd}/{Path.GetFileName(fullPath)}", handle);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return new StorePath(fullPath, fullPath, null);
        }
    }

    public void Dispose() => _folder?.Dispose();

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);
}
