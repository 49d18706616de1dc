using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Reads a file of the game's own whole, but only a regular file and only up to a size it can hold: a named pipe left
/// in its place would block the read for ever, a link to a device would read without end, a huge file would fill the
/// memory. Anything else is moved aside with one log line (so the next save writes a fresh file) and reads as no file.
/// </summary>
public static class BoundedRead
{
    /// <summary>
    /// The bytes of <paramref name="path"/>, or null when there is none, it cannot be read, or it is not a regular
    /// file of at most <paramref name="maxBytes"/>. <paramref name="what"/> names the file in the log ("window placement").
    /// </summary>
    public static byte[]? ReadAll(string path, int maxBytes, string what)
    {
        var facts = PathStatus.Of(path);
        switch (facts.Kind)
        {
            case PathKind.Missing:
                return null;
            case PathKind.Regular when facts.Size <= maxBytes:
            // Not to be looked at (a failing disk): the bounded read says why it fails.
            case PathKind.Unknown:
                return ReadRegular(path, maxBytes, what);
            case PathKind.Regular:
                SetAside(path, what, $"is {facts.Size} bytes, more than the {maxBytes} it can hold");
                return null;
            default:
                SetAside(path, what, $"is {Describe(facts.Kind)}, not a plain file");
                return null;
        }
    }

    /// <summary>Renames <paramref name="path"/> to "&lt;name&gt;.unreadable-&lt;time&gt;" beside it, with one log line saying why.</summary>
    public static void SetAside(string path, string what, string why)
    {
        var aside = AsideName(path, "unreadable");
        try
        {
            // A rename never opens the file, so a pipe or a device is moved as safely as a file.
            if (Directory.Exists(path) && !PathStatus.IsLink(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            Log.Warn($"{what} {path} {why}; moved it to {Path.GetFileName(aside)} and going on without it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{what} {path} {why}, and it cannot be moved aside ({LogText.OneLine(e.Message)}); going on without it");
        }
    }

    /// <summary>A name beside <paramref name="path"/> that nothing holds yet: "&lt;name&gt;.&lt;tag&gt;-&lt;time&gt;".</summary>
    internal static string AsideName(string path, string tag)
    {
        var stem = $"{path}.{tag}-{DateTime.Now:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; PathStatus.Of(candidate, followLinks: false).Exists; n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }

    private static byte[]? ReadRegular(string path, int maxBytes, string what)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            // Read at most one byte past the bound: a file that grew since it was looked at is refused, not read whole.
            var buffer = new byte[maxBytes + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                    break;
                total += read;
            }

            if (total > maxBytes)
            {
                Log.Warn($"{what} {path} grew past the {maxBytes} bytes it can hold while it was read; ignored");
                return null;
            }

            return buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{what} {path} cannot be read ({LogText.OneLine(e.Message)})");
            return null;
        }
    }

    private static string Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "a folder",
        _ => "a named pipe, a device or a socket",
    };
}
