using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Tests.Race;

/// <summary>
/// Counts the bytes allocated across each world step: added after the scene is built, its step call is the last
/// one and its routine resumes right after the physics library's step and its contact calls.
/// </summary>
internal sealed class WorldStepBytes : Component
{
    private long _stepStart;

    public long Bytes { get; private set; }

    public int Steps { get; private set; }

    protected override void OnStart() => StartRoutine(AfterEachStep());

    protected override void OnStep() => _stepStart = GC.GetAllocatedBytesForCurrentThread();

    private IEnumerator<Wait> AfterEachStep()
    {
        while (true)
        {
            yield return Wait.NextStep;
            if (_stepStart == 0)
                continue;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - _stepStart;
            Steps++;
        }
    }
}
