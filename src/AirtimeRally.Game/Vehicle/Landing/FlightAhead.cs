namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// The rest of a flight as the landing guide sees it in one physics step: how high the car's centre will be above
/// whatever lies under its course (the road, a barrier, the next ramp) at a row of moments from now, and the tilt of
/// that surface. From it, where and how a spin plan touches down. Made once; refilled every step.
/// </summary>
public sealed class FlightAhead
{
    /// <summary>Samples kept: more than the longest flight the ramps give needs.</summary>
    public const int Capacity = 320;

    /// <summary>Step of the search for the release moments that land, one physics step.</summary>
    public const float SearchStep = 0.02f;

    private readonly float[] _time = new float[Capacity];
    private readonly float[] _clearance = new float[Capacity];
    private readonly float[] _tilt = new float[Capacity];

    // The first sample after the start low enough for some pose to touch: every search starts there.
    private int _firstWithinReach = Capacity;

    /// <param name="halfHeight">Half the car's height: how far its underside is below its centre when level.</param>
    /// <param name="halfLength">Half its length: how far its nose is from its centre.</param>
    public FlightAhead(float halfHeight, float halfLength)
    {
        HalfHeight = halfHeight;
        HalfLength = halfLength;
    }

    public float HalfHeight { get; }

    public float HalfLength { get; }

    // The most any pose reaches below the centre.
    private float Longest => HalfHeight + HalfLength;

    /// <summary>Samples taken this step.</summary>
    public int Count { get; private set; }

    /// <summary>Seconds the samples reach ahead.</summary>
    public float Horizon => Count == 0 ? 0f : _time[Count - 1];

    /// <summary>True when no more samples fit.</summary>
    public bool IsFull => Count >= Capacity;

    public void Clear()
    {
        Count = 0;
        _firstWithinReach = Capacity;
    }

    /// <summary>
    /// The next sample, <paramref name="time"/> seconds from now (later than the one before): the car's centre
    /// <paramref name="clearance"/> above the surface under it, which is turned <paramref name="tilt"/> radians from
    /// level in the sense a held throttle spins the car (a ramp's up-slope is positive).
    /// </summary>
    public void Add(float time, float clearance, float tilt)
    {
        if (Count >= Capacity || !(time >= (Count == 0 ? 0f : _time[Count - 1])))
            return;
        _time[Count] = time;
        _clearance[Count] = float.IsFinite(clearance) ? clearance : 0f;
        _tilt[Count] = float.IsFinite(tilt) ? tilt : 0f;
        if (Count > 0 && _firstWithinReach == Capacity && !(_clearance[Count] > Longest))
            _firstWithinReach = Count;
        Count++;
    }

    /// <summary>How far below its centre the car reaches at <paramref name="angle"/> from upright: its lowest corner.</summary>
    public float Reach(float angle) => HalfHeight * MathF.Abs(MathF.Cos(angle)) + HalfLength * MathF.Abs(MathF.Sin(angle));

    /// <summary>
    /// Seconds from now until the car, turning as <paramref name="plan"/> says, first touches the surface under its
    /// course; <paramref name="tilt"/> is that surface's tilt. The horizon when nothing is met in the samples.
    /// </summary>
    public float Touchdown(in SpinPlan plan, out float tilt)
    {
        tilt = 0f;
        if (Count == 0)
            return 0f;
        float previous = _clearance[0] - Reach(plan.At(_time[0]) - _tilt[0]);
        if (previous <= 0f)
        {
            tilt = _tilt[0];
            return _time[0];
        }

        // A clearance above the longest reach cannot touch whatever the pose: the samples before the first one
        // within reach are skipped, and later ones that high skip the trigonometry.
        float longest = Longest;
        int first = Math.Min(_firstWithinReach, Count);
        if (first > 1)
            previous = _clearance[first - 1] - longest;
        for (int k = Math.Max(first, 1); k < Count; k++)
        {
            float time = _time[k];
            float gap = _clearance[k] - (_clearance[k] > longest ? longest : Reach(plan.At(time) - _tilt[k]));
            if (gap <= 0f)
            {
                tilt = _tilt[k];
                // Between the two samples, where the gap closes.
                return time - (time - _time[k - 1]) * gap / (gap - previous);
            }

            previous = gap;
        }

        tilt = _tilt[Count - 1];
        return Horizon;
    }

    /// <summary>How far from upright, against the surface it meets, the car touches down under <paramref name="plan"/>: −π to π.</summary>
    public float LandingAngle(in SpinPlan plan) => LandingAngle(plan, Touchdown(plan, out float tilt), tilt);

    /// <summary>The same, for a touchdown already found: at <paramref name="touchdown"/> seconds on a surface tilted <paramref name="tilt"/>.</summary>
    public static float LandingAngle(in SpinPlan plan, float touchdown, float tilt) => LandingForecast.Wrap(plan.At(touchdown) - tilt);

    /// <summary>
    /// For a car at <paramref name="angle"/> from upright with the throttle held from now: the first span of release
    /// moments at least <paramref name="shortest"/> seconds long that land on the wheels, as seconds from now to its
    /// start and its end. With <paramref name="keepCurrent"/>, a span that has already begun counts however little of
    /// it is left, and <paramref name="slack"/> widens the band its landings must fall in. False when no such span is
    /// left before touchdown.
    /// </summary>
    public bool SafeSpan(float angle, float shortest, bool keepCurrent, float slack, out float from, out float until)
    {
        from = until = 0f;
        bool open = false;
        for (float held = 0f; ; held += SearchStep)
        {
            var plan = SpinPlan.HoldThenLetGo(angle, held);
            float touchdown = Touchdown(plan, out float tilt);
            bool past = held >= touchdown;
            bool lands = !past && LandingForecast.LandsUpright(LandingAngle(plan, touchdown, tilt), keepCurrent ? slack : 0f);
            if (lands && !open)
            {
                open = true;
                from = held;
            }
            else if (!lands && open)
            {
                until = held;
                if (until - from >= shortest || (keepCurrent && from == 0f))
                    return true;
                open = false;
            }

            if (past)
            {
                // A span still open at touchdown ends there.
                until = touchdown;
                return open && (until - from >= shortest || (keepCurrent && from == 0f));
            }
        }
    }
}
