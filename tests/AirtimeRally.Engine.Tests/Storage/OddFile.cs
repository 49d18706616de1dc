using System.Diagnostics;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>
/// Things a player's tools may leave where the game expects a file of its own: a named pipe, a link to a device that
/// reads without end, a sparse file far bigger than it takes room, a folder. A pipe gets a guard that opens its other
/// end after a while, so code that wrongly opens it fails its test instead of hanging the run.
/// </summary>
public sealed class OddFile : IDisposable
{
    private static readonly TimeSpan GuardAfter = TimeSpan.FromSeconds(20);
    private readonly CancellationTokenSource _stop = new();
    private int _unblocked;

    public OddFile(string path, string kind, long sparseBytes = 0)
    {
        Path = path;
        switch (kind)
        {
            case "named pipe":
                Run("mkfifo", path);
                var guard = new Thread(() => Unblock(path)) { IsBackground = true };
                guard.Start();
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "sparse file":
                using (var file = new FileStream(path, FileMode.CreateNew))
                    file.SetLength(sparseBytes);
                break;
            case "folder":
                Directory.CreateDirectory(System.IO.Path.Combine(path, "inside"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    public string Path { get; }

    /// <summary>True when the guard had to open the pipe's other end: something opened the pipe and waited on it.</summary>
    public bool HadToUnblock => Volatile.Read(ref _unblocked) != 0;

    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private void Unblock(string path)
    {
        if (_stop.Token.WaitHandle.WaitOne(GuardAfter))
            return;
        Volatile.Write(ref _unblocked, 1);
        try
        {
            // Opening the writing end lets a reader stuck in its open go on (to an empty read).
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (IOException)
        {
            // Moved aside meanwhile: nothing to unblock.
        }
    }

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(new ProcessStartInfo(program, [argument]) { UseShellExecute = false })!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
