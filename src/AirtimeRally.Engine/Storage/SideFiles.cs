using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Small files kept beside a key store, in the same folder: read whole (a plain file within its bound only), written
/// whole the safe way of <see cref="AtomicFile"/> (a crash mid-write leaves the old file) by the store's writer, off
/// the frame loop and in order, deleted likewise. A read sees a write that is still waiting. A store kept in memory
/// keeps its side files in memory too, so a test's files live and die with its store. Platform trouble costs one log
/// line and reads as no file.
/// </summary>
public static class SideFiles
{
    /// <summary>
    /// The bytes of <paramref name="name"/> beside <paramref name="store"/>, or null when there is none, it cannot be
    /// read, or it is no plain file of at most <paramref name="maxBytes"/> (then it is moved aside, see <see cref="BoundedRead"/>).
    /// </summary>
    public static byte[]? Read(KeyValueStore store, string name, int maxBytes) =>
        IsPlainName(name) ? store.ReadSideFile(name, maxBytes) : null;

    /// <summary>
    /// Has <paramref name="name"/> replaced with <paramref name="bytes"/>; false (with a log line) for a name that is
    /// not a plain file name. A write the disk refuses is said in the log by the store, and tried again.
    /// </summary>
    public static bool Write(KeyValueStore store, string name, ReadOnlySpan<byte> bytes)
    {
        if (!IsPlainName(name))
        {
            Log.Error($"side file \"{name}\" is not a plain file name; not written");
            return false;
        }

        store.WriteSideFile(name, bytes.ToArray());
        return true;
    }

    /// <summary>Has <paramref name="name"/> removed if it is there.</summary>
    public static void Delete(KeyValueStore store, string name)
    {
        if (IsPlainName(name))
            store.WriteSideFile(name, null);
    }

    /// <summary>Letters, digits, dot, dash and underscore, not starting with a dot: never a path.</summary>
    internal static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 100 || name[0] == '.')
            return false;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_'))
                return false;
        }

        return true;
    }
}
