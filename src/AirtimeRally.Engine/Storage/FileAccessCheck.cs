using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Storage;

/// <summary>Whether this process may write a path, and who owns it, as the system answers for this user.</summary>
internal static partial class FileAccessCheck
{
    private const int WriteOk = 2;

    public static bool CanWrite(string path)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            return access(path, WriteOk) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
    }

    /// <summary>The user name of <paramref name="uid"/> from the system's user list, else "user &lt;uid&gt;".</summary>
    public static string OwnerName(uint uid)
    {
        try
        {
            foreach (var line in File.ReadLines("/etc/passwd"))
            {
                var fields = line.Split(':');
                if (fields.Length > 2 && uint.TryParse(fields[2], System.Globalization.CultureInfo.InvariantCulture, out var id) && id == uid)
                    return fields[0];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No list to read: the number says it.
        }

        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"user {uid}");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int access(string path, int mode);
}
