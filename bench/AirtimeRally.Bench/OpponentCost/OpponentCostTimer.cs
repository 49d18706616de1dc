using System.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Bench.OpponentCost;

/// <summary>
/// The physics world's share of each step while measuring: the time the world itself counts in its steps (its
/// poses, velocities, the library's step and the contact calls; not the routines that run after a step), and the
/// library's own timings of its step's stages.
/// </summary>
internal sealed class OpponentCostTimer : Component
{
    private long _lastTicks;

    public long Steps { get; private set; }

    public long Ticks { get; private set; }

    public bool Measuring { get; set; }

    public double MicrosecondsPerStep => Steps == 0 ? 0 : Ticks * 1e6 / Stopwatch.Frequency / Steps;

    /// <summary>The library's own timings of its step's stages (its <c>World.Timings</c>), milliseconds summed over the measured steps.</summary>
    public double[] LibraryStages { get; } = new double[Enum.GetValues<Jitter2.World.Timings>().Length];

    /// <summary>Microseconds per step of the library's step stage <paramref name="stage"/>.</summary>
    public double StageMicros(Jitter2.World.Timings stage) => Steps == 0 ? 0 : LibraryStages[(int)stage] * 1000 / Steps;

    protected override void OnStart()
    {
        _lastTicks = SceneObject.World.Physics.StepTicks;
        StartRoutine(AfterEachStep());
    }

    private IEnumerator<Wait> AfterEachStep()
    {
        while (true)
        {
            yield return Wait.NextStep;
            var physics = SceneObject.World.Physics;
            long ticks = physics.StepTicks;
            long step = ticks - _lastTicks;
            _lastTicks = ticks;
            if (!Measuring)
                continue;
            Ticks += step;
            Steps++;
            var library = physics.LibraryWorld;
            var stages = library is null ? default : library.DebugTimings;
            for (int i = 0; i < stages.Length && i < LibraryStages.Length; i++)
                LibraryStages[i] += stages[i];
        }
    }
}
