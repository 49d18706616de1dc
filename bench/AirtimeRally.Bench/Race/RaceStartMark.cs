using System.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Bench.Race;

/// <summary>
/// Marks the frame the countdown ends and the race starts: the wall clock, the host's time inside frames and the
/// game's clock then, so a race's figures leave the countdown out on both sides. Calls <see cref="Started"/> once.
/// </summary>
internal sealed class RaceStartMark : Component
{
    public HeadlessHost? Host { get; set; }

    public Action? Started { get; set; }

    public bool Marked { get; private set; }

    public long WallTimestamp { get; private set; }

    public TimeSpan InFrames { get; private set; }

    public double ClockTime { get; private set; }

    protected override void OnUpdate()
    {
        if (Marked || !GameManager.Instance().isStart)
            return;
        Marked = true;
        WallTimestamp = Stopwatch.GetTimestamp();
        InFrames = Host?.TimeInFrames ?? TimeSpan.Zero;
        ClockTime = SceneObject.World.Clock.Time;
        Started?.Invoke();
    }
}
