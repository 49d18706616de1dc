using System.Diagnostics;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// How long the window's frames take, for the log: a frame that holds the window still for a second or more is a line
/// as it happens (a stalled disk, a stuck driver, the process stopped), and the close names the longest frame of the
/// run, so a log sent with a report of a stutter says how bad it was. The first frame (shaders, fonts) is left out.
/// </summary>
internal sealed class FrameWatch
{
    private static readonly long StillTicks = Stopwatch.Frequency;

    private long _frameStart;
    private long _longest;
    private int _frames;
    private int _stillFrames;

    /// <summary>Called as each frame ends; allocates nothing unless a frame stood still.</summary>
    public void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        if (_frameStart != 0)
        {
            long took = now - _frameStart;
            _frames++;
            _longest = Math.Max(_longest, took);
            if (took >= StillTicks)
            {
                _stillFrames++;
                Log.Warn($"a frame took {Seconds(took):0.0} s: the window stood still meanwhile");
            }
        }

        _frameStart = now;
    }

    /// <summary>One line for the close: how many frames were timed and the longest of them.</summary>
    public void Report() =>
        Log.Info($"frames: {_frames} timed after the first, the longest {Seconds(_longest) * 1000:0} ms, {_stillFrames} of a second or more");

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;
}
