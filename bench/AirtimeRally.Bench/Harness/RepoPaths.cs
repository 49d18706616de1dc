namespace AirtimeRally.Bench.Harness;

/// <summary>Where the checkout and the bench's own program are, wherever it was started from.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "AirtimeRally.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? Directory.GetCurrentDirectory();
        }
    }

    /// <summary>The file name and leading arguments that start this bench again (apphost, or dotnet with the dll).</summary>
    public static (string File, string[] Prefix) Self()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(process) == "dotnet")
            return (process, [typeof(Program).Assembly.Location]);
        return (process, []);
    }
}
