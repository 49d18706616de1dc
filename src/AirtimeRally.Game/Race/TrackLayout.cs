using System.Numerics;

namespace AirtimeRally.Game.Race;

/// <summary>
/// Where the generator put the ramps and barrier blocks, in the generator's space: enough to find a stretch of
/// flat, open road to set a car down on after a second chance.
/// </summary>
public sealed class TrackLayout
{
    private const float SearchStep = 2f;
    private const float SearchBack = 400f;

    // Room left clear before and after the spot along the road, and across it beside a barrier block.
    private const float ClearBehind = 4f;
    private const float ClearAhead = 8f;
    private const float ClearOfBlockAcross = 2f;

    // The lane a revived car takes must be open this far ahead, so it gets going before its first swerve.
    private const float LaneOpenAhead = 40f;

    private readonly List<float> _rampStarts = new();
    private readonly List<Vector3> _blocks = new();

    /// <summary>How far past its start a ramp, its lip and its take-off trigger reach.</summary>
    public float RampReach { get; set; }

    /// <summary>How far before its start a ramp's run-up (a boost pad) begins.</summary>
    public float RampRunUp { get; set; }

    /// <summary>Half the width of a barrier block across the road.</summary>
    public float BlockHalfWidth { get; set; }

    public float[] Lanes { get; set; } = [0f];

    public float StartZ { get; set; }

    public void Clear()
    {
        _rampStarts.Clear();
        _blocks.Clear();
    }

    public void AddRamp(float z) => _rampStarts.Add(z);

    public void AddBlock(Vector3 centre) => _blocks.Add(centre);

    /// <summary>
    /// The nearest spot at or behind <paramref name="at"/> on flat road, clear of every ramp and barrier block, in
    /// the lane nearest the car's that is open ahead. Only the road's height is left to the caller.
    /// </summary>
    public Vector3 SafeSpot(Vector3 at)
    {
        float firstFlat = float.NaN;
        for (float z = at.Z; z >= at.Z - SearchBack && z >= StartZ; z -= SearchStep)
        {
            if (!IsFlat(z))
                continue;
            if (float.IsNaN(firstFlat))
                firstFlat = z;
            if (OpenLane(z, at.X, out float x))
                return new Vector3(x, at.Y, z);
        }

        // No open lane anywhere near: the first flat stretch, in the middle.
        float back = float.IsNaN(firstFlat) ? Math.Max(StartZ, at.Z) : firstFlat;
        return new Vector3(0f, at.Y, back);
    }

    private bool IsFlat(float z)
    {
        foreach (float ramp in _rampStarts)
        {
            if (z + ClearAhead > ramp - RampRunUp && z - ClearBehind < ramp + RampReach)
                return false;
        }

        return true;
    }

    private bool OpenLane(float z, float carX, out float laneX)
    {
        laneX = 0f;
        float best = float.MaxValue;
        bool found = false;
        foreach (float lane in Lanes)
        {
            if (!IsOpen(lane, z))
                continue;
            float distance = MathF.Abs(lane - carX);
            if (distance < best)
            {
                best = distance;
                laneX = lane;
                found = true;
            }
        }

        return found;
    }

    private bool IsOpen(float x, float z)
    {
        foreach (var block in _blocks)
        {
            bool along = block.Z > z - ClearBehind && block.Z < z + LaneOpenAhead;
            if (along && MathF.Abs(block.X - x) < BlockHalfWidth + ClearOfBlockAcross)
                return false;
        }

        return true;
    }
}
