using System.Numerics;

namespace AirtimeRally.Game.Replay;

/// <summary>Where a car was and how it was turned at the end of one physics step.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>Between two poses; at 0 exactly <paramref name="a"/>, so a replay shows the recorded steps bit for bit.</summary>
    public static Pose Between(in Pose a, in Pose b, float t)
    {
        if (t <= 0f)
            return a;
        if (t >= 1f)
            return b;
        var rotation = Quaternion.Dot(a.Rotation, b.Rotation) < 0f ? -b.Rotation : b.Rotation;
        return new Pose(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Normalize(Quaternion.Lerp(a.Rotation, rotation, t)));
    }
}
