using System.Diagnostics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.GameLog;

/// <summary>
/// The log file on a disk that freezes (ext4 on a loop device): a line logged meanwhile costs the game's thread
/// nothing, and every line is in the file once the disk answers. Before: each line was written on the game's thread,
/// so the first line logged during a stall held the frame until the disk thawed.
/// </summary>
public sealed class FrozenDiskLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [RootTheory]
    [InlineData(1)]
    [InlineData(200)]
    public void Lines_logged_while_the_disk_is_frozen_hold_nobody_and_all_reach_the_file(int lines)
    {
        using var disk = Ext4Disk.TryCreate(_folder.Path);
        Assert.True(disk is not null, "a loop-mounted ext4 disk cannot be had");
        var path = Path.Combine(disk.Path, "game.log");
        bool echo = Log.EchoToStandardError;
        Log.EchoToStandardError = false;
        try
        {
            Log.OpenFile(path);
            disk.Freeze();
            var longest = TimeSpan.Zero;
            // On a thread of the test's, so a line that does wait for the disk fails the test rather than hold it.
            var logging = new Thread(() =>
            {
                for (int i = 0; i < lines; i++)
                {
                    var call = Stopwatch.StartNew();
                    Log.Info($"line {i} of a race over a frozen disk");
                    longest = call.Elapsed > longest ? call.Elapsed : longest;
                }
            });
            logging.Start();
            bool done = logging.Join(TimeSpan.FromSeconds(10));
            if (!done)
                disk.Thaw();
            Assert.True(done, "a line waited for the frozen disk");
            Thread.Sleep(1000);
            // A coarse guard, not a timing: a frozen disk held the first line until it thawed.
            Assert.True(longest < TimeSpan.FromSeconds(0.5), $"a line waited {longest} for the disk");
            disk.Thaw();
            Log.CloseFile();
        }
        finally
        {
            disk.Thaw();
            Log.CloseFile();
            Log.EchoToStandardError = echo;
        }

        var written = File.ReadAllLines(path);
        Assert.Equal(lines, written.Count(l => l.Contains("of a race over a frozen disk", StringComparison.Ordinal)));
        Assert.EndsWith("log closed", written[^1]);
    }
}
