using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Bench;

/// <summary>
/// Counts managed bytes on the game thread without allocating itself: frame to frame (everything the loop does,
/// the driver included), and across the world step (added after the track, so its step call is the last one and
/// its routine resumes right after the world step with its contact and trigger calls).
/// </summary>
internal sealed class AllocMeter : Component
{
    private long _stepStart;
    private long _lastFrame;

    private readonly long[] _frameBytes = new long[4096];
    private readonly long[] _frameStepBytes = new long[4096];
    private long _stepBytesAtFrame;

    public bool Measuring { get; set; }

    /// <summary>Bytes of each measured frame, and of its world steps.</summary>
    public (long Frame, long Steps) FrameAt(int i) => (_frameBytes[i], _frameStepBytes[i]);

    public long Frames { get; private set; }

    public long FrameBytes { get; private set; }

    public long Steps { get; private set; }

    public long StepBytes { get; private set; }

    /// <summary>The frame with the most bytes, counted from the start of measuring.</summary>
    public long WorstFrame { get; private set; } = -1;

    public long WorstFrameBytes { get; private set; }

    protected override void OnStart() => StartRoutine(AfterEachStep());

    protected override void OnStep() => _stepStart = GC.GetAllocatedBytesForCurrentThread();

    protected override void OnUpdate()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (Measuring && _lastFrame != 0)
        {
            long bytes = now - _lastFrame;
            FrameBytes += bytes;
            if (Frames < _frameBytes.Length)
            {
                _frameBytes[Frames] = bytes;
                _frameStepBytes[Frames] = StepBytes - _stepBytesAtFrame;
            }

            if (bytes > WorstFrameBytes)
            {
                WorstFrameBytes = bytes;
                WorstFrame = Frames;
            }

            Frames++;
        }

        _lastFrame = now;
        _stepBytesAtFrame = StepBytes;
    }

    private IEnumerator<Wait> AfterEachStep()
    {
        while (true)
        {
            yield return Wait.NextStep;
            if (!Measuring || _stepStart == 0)
                continue;
            StepBytes += GC.GetAllocatedBytesForCurrentThread() - _stepStart;
            Steps++;
        }
    }
}
