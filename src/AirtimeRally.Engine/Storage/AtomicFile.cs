using System.Security.Cryptography;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Writes a whole file in the data folder (a window placement, a share picture, a recording) the safe way: the bytes
/// go to a temporary file beside it, created exclusively (so a name planted there, a symbolic link say, is never
/// written through), flushed to the disk, then renamed over the old file. A crash leaves the old file or the new one,
/// never half a file, and a link in the file's place is replaced, not followed.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; false with <paramref name="error"/> set when it cannot.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> content, out string error)
    {
        error = string.Empty;
        string? temporary = null;
        try
        {
            var full = Path.GetFullPath(path);
            temporary = TemporaryBeside(full);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
            temporary = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = LogText.OneLine(e.Message);
            return false;
        }
        finally
        {
            if (temporary is not null)
                TryDelete(temporary);
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark); see <see cref="TryWrite"/>.</summary>
    public static bool TryWriteText(string path, string text, out string error) =>
        TryWrite(path, System.Text.Encoding.UTF8.GetBytes(text), out error);

    /// <summary>
    /// A new, empty file at <paramref name="path"/> to write on (a log): made exclusively beside it and renamed into
    /// place, so an existing link there is replaced rather than followed. Null with <paramref name="error"/> set when it cannot.
    /// </summary>
    public static FileStream? CreateReplacing(string path, out string error)
    {
        error = string.Empty;
        string? temporary = null;
        FileStream? stream = null;
        try
        {
            var full = Path.GetFullPath(path);
            temporary = TemporaryBeside(full);
            // Shared for deletion too, so Windows lets it be renamed while it is open.
            stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            File.Move(temporary, full, overwrite: true);
            temporary = null;
            var opened = stream;
            stream = null;
            return opened;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = LogText.OneLine(e.Message);
            return null;
        }
        finally
        {
            stream?.Dispose();
            if (temporary is not null)
                TryDelete(temporary);
        }
    }

    /// <summary>Whether <paramref name="fileName"/> is one this class gives its temporary files: ".&lt;name&gt;.&lt;12 hex digits&gt;.tmp".</summary>
    internal static bool IsTemporaryName(string fileName)
    {
        const int Suffix = 1 + RandomDigits + 4;
        if (fileName.Length < 2 + Suffix || fileName[0] != '.' || !fileName.EndsWith(".tmp", StringComparison.Ordinal))
            return false;
        var digits = fileName.AsSpan(fileName.Length - Suffix + 1, RandomDigits);
        return fileName[^Suffix] == '.' && !digits.ContainsAnyExcept("0123456789ABCDEF");
    }

    private const int RandomDigits = 12;

    // A fresh, unguessable name in the target's folder (made if missing), so the rename stays on one file system.
    private static string TemporaryBeside(string full)
    {
        var folder = Path.GetDirectoryName(full) ?? ".";
        DataFolder.Ensure(folder);
        return Path.Combine(folder, $".{Path.GetFileName(full)}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(RandomDigits / 2))}.tmp");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next write makes another name.
        }
    }
}
