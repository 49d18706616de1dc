using System.Globalization;
using AirtimeRally.Engine.Storage;
namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>The ways a store file or its folder is found broken on the player's disk.</summary>
public static class Damage
{
    public const string RandomBytes = "random bytes";
    public const string Truncated = "truncated";
    public const string ZeroLength = "zero length";
    public const string FolderInItsPlace = "folder in its place";
    public const string UnwritableFolder = "unwritable folder";

    /// <summary>Breaks <paramref name="dataFolder"/>'s store as <paramref name="kind"/> says; returns the folder to open.</summary>
    public static string Make(string dataFolder, string kind, int seed = 5)
    {
        var file = Path.Combine(dataFolder, "store.db");
        switch (kind)
        {
            case RandomBytes:
                var bytes = new byte[20000];
                new Random(seed).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                return dataFolder;
            case Truncated:
                using (var store = KeyValueStore.Open(file))
                {
                    for (var i = 0; i < 300; i++)
                        store.SetString("filler" + i.ToString(CultureInfo.InvariantCulture), new string('x', 300));
                }

                var whole = File.ReadAllBytes(file);
                File.WriteAllBytes(file, whole[..(whole.Length / 3)]);
                File.Delete(file + "-wal");
                File.Delete(file + "-shm");
                return dataFolder;
            case ZeroLength:
                File.WriteAllBytes(file, []);
                return dataFolder;
            case FolderInItsPlace:
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                return dataFolder;
            case UnwritableFolder:
                return Unwritable(dataFolder);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// A read-only folder where that stops writes; as root it does not, so then a folder below a regular file,
    /// which nobody can create.
    /// </summary>
    private static string Unwritable(string dataFolder)
    {
        if (!OperatingSystem.IsWindows())
        {
            var locked = Path.Combine(dataFolder, "locked");
            Directory.CreateDirectory(locked);
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                File.WriteAllText(Path.Combine(locked, "probe"), "");
                File.Delete(Path.Combine(locked, "probe"));
            }
            catch (UnauthorizedAccessException)
            {
                return locked;
            }
        }

        var blocker = Path.Combine(dataFolder, "a-file");
        File.WriteAllText(blocker, "");
        return Path.Combine(blocker, "AirtimeRally");
    }
}
