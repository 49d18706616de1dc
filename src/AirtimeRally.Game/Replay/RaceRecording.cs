namespace AirtimeRally.Game.Replay;

/// <summary>
/// The poses of every car of one race, one sample per physics step of racing, in a buffer made once per run and
/// reused by every later race (<see cref="RecordingBuffer"/>): recording a step writes into it and allocates nothing.
/// </summary>
public sealed class RaceRecording
{
    /// <summary>As long as a best run may be: a recorded race can always be kept.</summary>
    public const int DefaultCapacity = SavedRuns.RunFormat.MaxSteps;

    private Pose[] _poses;
    private bool[] _shown;

    public RaceRecording(int cars, int capacity = DefaultCapacity)
    {
        Capacity = Math.Max(1, capacity);
        _poses = new Pose[Capacity * Math.Max(1, cars)];
        _shown = new bool[_poses.Length];
        Reset(cars);
    }

    /// <summary>Whether the buffer has room for <paramref name="cars"/> cars a sample.</summary>
    public bool Fits(int cars) => _poses.Length >= Capacity * cars;

    /// <summary>Samples the buffer has room for.</summary>
    public int Capacity { get; }

    /// <summary>Cars in each sample: the player first, then the opponents in the order they were placed.</summary>
    public int Cars { get; private set; }

    /// <summary>Samples recorded so far.</summary>
    public int Count { get; private set; }

    /// <summary>The buffer was full before the race ended; later steps were not kept.</summary>
    public bool Overflowed { get; private set; }

    public void Reset(int cars)
    {
        Cars = Math.Clamp(cars, 1, _poses.Length / Capacity);
        Count = 0;
        Overflowed = false;
    }

    /// <summary>Opens the next sample; false once the buffer is full.</summary>
    public bool Next()
    {
        if (Count >= Capacity)
        {
            Overflowed = true;
            return false;
        }

        Count++;
        return true;
    }

    /// <summary>Forgets the samples from <paramref name="count"/> on.</summary>
    public void Truncate(int count) => Count = Math.Clamp(count, 0, Count);

    /// <summary>Writes one car of the sample opened last.</summary>
    public void Set(int car, in Pose pose, bool shown)
    {
        int slot = (Count - 1) * Cars + car;
        _poses[slot] = pose;
        _shown[slot] = shown;
    }

    /// <summary>A car's pose in a sample; samples past either end read as the nearest one.</summary>
    public Pose At(int sample, int car) => _poses[Slot(sample, car)];

    /// <summary>Whether the car was drawn in that sample (a crashed car is not).</summary>
    public bool ShownAt(int sample, int car) => _shown[Slot(sample, car)];

    private int Slot(int sample, int car) => Math.Clamp(sample, 0, Math.Max(0, Count - 1)) * Cars + Math.Clamp(car, 0, Cars - 1);
}
