namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The file: URI of a path, with every segment escaped, so a folder named "#1", "what?" or "100%41" reads back
/// as the same file. System.Uri and UriBuilder both take a "%41" in a path for an escaped "A".
/// </summary>
public static class FileUri
{
    public static string From(string path)
    {
        var full = Path.GetFullPath(path).Replace(Path.DirectorySeparatorChar, '/');
        var segments = full.Split('/');
        var escaped = new string[segments.Length];
        for (int i = 0; i < segments.Length; i++)
        {
            // A drive ("C:") stays as it is; every other segment is data.
            bool drive = i == 0 && segments[i].Length == 2 && segments[i][1] == ':';
            escaped[i] = drive ? segments[i] : Uri.EscapeDataString(segments[i]);
        }

        var joined = string.Join('/', escaped);
        return "file://" + (joined.StartsWith('/') ? joined : "/" + joined);
    }
}
