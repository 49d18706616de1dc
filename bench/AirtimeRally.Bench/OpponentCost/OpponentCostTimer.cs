using System.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Bench.OpponentCost;

/// <summary>
/// Times the physics world's share of each step. Added after the track is built, so its step call comes after
/// every other component's and its routine resumes right after the world step: the gap between the two is the
/// world step with its contact and trigger calls.
/// </summary>
internal sealed class OpponentCostTimer : Component
{
    private long _stepStart;

    public long Steps { get; private set; }

    public long Ticks { get; private set; }

    public bool Measuring { get; set; }

    public double MicrosecondsPerStep => Steps == 0 ? 0 : Ticks * 1e6 / Stopwatch.Frequency / Steps;

    /// <summary>The library's own timings of its step's stages (its <c>World.Timings</c>), milliseconds summed over the measured steps.</summary>
    public double[] LibraryStages { get; } = new double[Enum.GetValues<Jitter2.World.Timings>().Length];

    /// <summary>Microseconds per step of the library's step stage <paramref name="stage"/>.</summary>
    public double StageMicros(Jitter2.World.Timings stage) => Steps == 0 ? 0 : LibraryStages[(int)stage] * 1000 / Steps;

    protected override void OnStart() => StartRoutine(AfterEachStep());

    protected override void OnStep() => _stepStart = Stopwatch.GetTimestamp();

    private IEnumerator<Wait> AfterEachStep()
    {
        while (true)
        {
            yield return Wait.NextStep;
            if (!Measuring || _stepStart == 0)
                continue;
            Ticks += Stopwatch.GetTimestamp() - _stepStart;
            Steps++;
            var library = SceneObject.World.Physics.LibraryWorld;
            var stages = library is null ? default : library.DebugTimings;
            for (int i = 0; i < stages.Length && i < LibraryStages.Length; i++)
                LibraryStages[i] += stages[i];
        }
    }
}
