using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Small files kept beside a key store, in the same folder: read whole, written whole the safe way of
/// <see cref="AtomicFile"/> (a crash mid-write leaves the old file), deleted. A store kept in memory keeps its side files in memory
/// too, so a test's files live and die with its store. Platform trouble costs one log line and reads as no file.
/// </summary>
public static class SideFiles
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<KeyValueStore, Dictionary<string, byte[]>> InMemory = new();

    /// <summary>
    /// The bytes of <paramref name="name"/> beside <paramref name="store"/>, or null when there is none, it cannot be
    /// read, or it is no plain file of at most <paramref name="maxBytes"/> (then it is moved aside, see <see cref="BoundedRead"/>).
    /// </summary>
    public static byte[]? Read(KeyValueStore store, string name, int maxBytes)
    {
        if (!IsPlainName(name))
            return null;
        var folder = FolderOf(store);
        if (folder is null)
            return Memory(store).TryGetValue(name, out var kept) && kept.Length <= maxBytes ? (byte[])kept.Clone() : null;
        return BoundedRead.ReadAll(Path.Combine(folder, name), maxBytes, "side file");
    }

    /// <summary>Replaces <paramref name="name"/> with <paramref name="bytes"/>; false (with a log line) when it could not be written.</summary>
    public static bool Write(KeyValueStore store, string name, ReadOnlySpan<byte> bytes)
    {
        if (!IsPlainName(name))
        {
            Log.Error($"side file \"{name}\" is not a plain file name; not written");
            return false;
        }

        var folder = FolderOf(store);
        if (folder is null)
        {
            Memory(store)[name] = bytes.ToArray();
            return true;
        }

        var path = Path.Combine(folder, name);
        if (AtomicFile.TryWrite(path, bytes, out var error))
            return true;
        Log.Warn($"side file {path} cannot be written ({error}); the old one stays");
        return false;
    }

    /// <summary>Removes <paramref name="name"/> if it is there.</summary>
    public static void Delete(KeyValueStore store, string name)
    {
        if (!IsPlainName(name))
            return;
        var folder = FolderOf(store);
        if (folder is null)
        {
            Memory(store).Remove(name);
            return;
        }

        TryDelete(Path.Combine(folder, name));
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

    private static string? FolderOf(KeyValueStore store) =>
        store.IsPersistent && store.FilePath is { } file ? Path.GetDirectoryName(file) : null;

    private static Dictionary<string, byte[]> Memory(KeyValueStore store) => InMemory.GetOrCreateValue(store);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"side file {path} cannot be deleted ({LogText.OneLine(e.Message)})");
        }
    }
}
