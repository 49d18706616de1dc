namespace AirtimeRally.Engine.Platform;

/// <summary>Puts text on the desktop clipboard through the clipboard tool the system has; the text goes on standard input.</summary>
public static class Clipboard
{
    private static readonly string[] WaylandCopy = [];
    private static readonly string[] XclipArguments = ["-selection", "clipboard"];
    private static readonly string[] XselArguments = ["--clipboard", "--input"];

    /// <summary>Copies <paramref name="text"/>; false, with one log line, when no clipboard tool is installed or it fails.</summary>
    public static bool SetText(string text)
    {
        foreach (var (program, arguments) in Tools())
        {
            if (ProcessLauncher.Find(program) is not null)
                return ProcessLauncher.RunWithInput(program, arguments, text ?? string.Empty);
        }

        Diagnostics.Log.Warn("no clipboard tool (wl-copy, xclip or xsel) is installed, so the text was not copied");
        return false;
    }

    private static IEnumerable<(string Program, string[] Arguments)> Tools()
    {
        var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (wayland)
            yield return ("wl-copy", WaylandCopy);
        yield return ("xclip", XclipArguments);
        yield return ("xsel", XselArguments);
        if (!wayland)
            yield return ("wl-copy", WaylandCopy);
    }
}
