using System.Diagnostics;

namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>Finds a sans font on the system that covers Russian, through fontconfig.</summary>
internal static class SystemFont
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static Task<string?>? _lookup;

    /// <summary>Starts <see cref="Find"/> on a worker, so the font lookup (a child process) runs while the window opens.</summary>
    public static void BeginFind() => _lookup ??= Task.Run(FindNow);

    /// <summary>The path of a TrueType file, or null when none is found; waits for a lookup already begun.</summary>
    public static string? Find()
    {
        var lookup = _lookup;
        _lookup = null;
        return lookup is null ? FindNow() : lookup.GetAwaiter().GetResult();
    }

    private static string? FindNow()
    {
        var fromFontconfig = AskFontconfig();
        if (fromFontconfig is not null)
            return fromFontconfig;
        foreach (var path in KnownPaths)
        {
            if (File.Exists(path))
                return path;
        }

        return null;
    }

    /// <summary>Everything the game writes: ASCII, Cyrillic and a few typographic signs.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++)
            list.Add(c);
        foreach (char c in "«»—–№…₽•×°©’“”")
            list.Add(c);
        return list.ToArray();
    }

    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match");
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("DejaVu Sans:lang=ru");
        // The window stays black while this runs: a lookup that hangs must not hold the game.
        var exit = Platform.BoundedProcess.Run(start, null, readOutput: true, Patience, out var answer, out bool timedOut);
        if (timedOut)
            Diagnostics.Log.Warn($"the font lookup (fc-match) did not answer within {Patience.TotalSeconds:0} s; looking in the usual font folders");
        if (exit != 0)
            return null;
        var output = answer.Trim();
        bool isTrueType = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
        return isTrueType && File.Exists(output) ? output : null;
    }
}
