using System.Text;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// Stand-ins for the desktop's opener and clipboard tools, first on PATH for as long as it lives: each records the
/// arguments it was started with (and, for the clipboard, what came on standard input), one file per run.
/// </summary>
public sealed class FakeTools : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");

    public FakeTools()
    {
        var bin = Directory.CreateDirectory(Path.Combine(_folder.Path, "bin")).FullName;
        Records = Directory.CreateDirectory(Path.Combine(_folder.Path, "records")).FullName;
        Write(Path.Combine(bin, "xdg-open"), readInput: false);
        foreach (var clipboard in new[] { "xclip", "xsel", "wl-copy" })
            Write(Path.Combine(bin, clipboard), readInput: true);
        Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + _path);
    }

    public string Records { get; }

    /// <summary>Every run of <paramref name="tool"/> so far: its arguments and its standard input.</summary>
    public IReadOnlyList<(string[] Arguments, string Input)> Runs(string tool) =>
        Directory.GetFiles(Records, tool + "-*.argv").Order().Select(file =>
        {
            var argv = File.ReadAllText(file, Encoding.UTF8);
            var arguments = argv.Length == 0 ? [] : argv.TrimEnd('\0').Split('\0');
            var input = Path.ChangeExtension(file, ".stdin");
            return (arguments, File.Exists(input) ? File.ReadAllText(input, Encoding.UTF8) : "");
        }).ToArray();

    /// <summary>Waits (the opener is not waited for) until <paramref name="tool"/> has run <paramref name="count"/> times.</summary>
    public IReadOnlyList<(string[] Arguments, string Input)> AwaitRuns(string tool, int count)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (Runs(tool).Count < count && DateTime.UtcNow < until)
            Thread.Sleep(20);
        Thread.Sleep(50);
        return Runs(tool);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        _folder.Dispose();
    }

    private void Write(string file, bool readInput)
    {
        // The arguments NUL-separated, so nothing a hostile string holds can blur where one ends.
        var script = "#!/bin/sh\n" +
                     $"out='{Records}'/$(basename \"$0\")-$(date +%s%N)-$$\n" +
                     (readInput ? "cat > \"$out.stdin\"\n" : "") +
                     "for a in \"$@\"; do printf '%s\\0' \"$a\"; done > \"$out.tmp\"\n" +
                     "mv \"$out.tmp\" \"$out.argv\"\n";
        File.WriteAllText(file, script);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
