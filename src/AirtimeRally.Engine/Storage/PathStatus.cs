using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Looks at a path without opening it (statx on Linux): a named pipe must be recognised before anything opens it, since
/// opening one waits for a writer that never comes. Elsewhere the managed file API gives what it can (no special files).
/// </summary>
public static partial class PathStatus
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxBasicStats = 0x7ff;
    private const int StatxSize = 256;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>What <paramref name="path"/> names; <paramref name="followLinks"/> looks through a symbolic link to its target.</summary>
    public static PathFacts Of(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return Statx(path, followLinks);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // A C library older than statx: the managed view below.
            }
        }

        return Managed(path, followLinks);
    }

    /// <summary>Whether <paramref name="path"/> is itself a symbolic link (whatever it points at).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static unsafe PathFacts Statx(string path, bool followLinks)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        int result;
        fixed (byte* data = buffer)
            result = statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxBasicStats, data);
        if (result != 0)
        {
            const int NoSuchFile = 2;
            const int NotAFolder = 20;
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder ? PathFacts.Missing : PathFacts.Missing with { Kind = PathKind.Unknown };
        }
        int mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer[28..]) & FileTypeMask;
        // A link itself (seen only when not following) is no file of ours to read either.
        var kind = mode switch
        {
            RegularType => PathKind.Regular,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
        long changed = Nanoseconds(buffer[96..]);
        long modified = Nanoseconds(buffer[112..]);
        ulong device = ((ulong)BinaryPrimitives.ReadUInt32LittleEndian(buffer[136..]) << 32) | BinaryPrimitives.ReadUInt32LittleEndian(buffer[140..]);
        return new PathFacts(
            kind,
            (long)BinaryPrimitives.ReadUInt64LittleEndian(buffer[40..]),
            BinaryPrimitives.ReadUInt32LittleEndian(buffer[20..]),
            device,
            BinaryPrimitives.ReadUInt64LittleEndian(buffer[32..]),
            changed,
            modified);
    }

    private static long Nanoseconds(ReadOnlySpan<byte> timestamp) =>
        BinaryPrimitives.ReadInt64LittleEndian(timestamp) * 1_000_000_000L + BinaryPrimitives.ReadUInt32LittleEndian(timestamp[8..]);

    private static PathFacts Managed(string path, bool followLinks)
    {
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (followLinks && info.LinkTarget is not null)
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (!info.Exists)
                return Directory.Exists(info.FullName) ? PathFacts.Missing with { Kind = PathKind.Directory } : PathFacts.Missing;
            long length = info is FileInfo file ? file.Length : 0;
            long written = (info.LastWriteTimeUtc - DateTime.UnixEpoch).Ticks * 100;
            return new PathFacts(PathKind.Regular, length, 0, 0, 0, written, written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return PathFacts.Missing;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int directory, string path, int flags, uint mask, byte* buffer);
}
