using System.Numerics;

namespace AirtimeRally.Engine.Physics;

/// <summary>One pair of boxes seen in a step: A has the lower attachment number; the normal points from A to B.</summary>
internal struct PairRecord
{
    public long Key;
    public BoxCollider A;
    public BoxCollider B;
    public int SerialA;
    public int SerialB;
    public Vector3 Normal;
    public Vector3 Point;
    public float Penetration;
    public bool IsNew;

    public static long MakeKey(int serialA, int serialB) => ((long)serialA << 32) | (uint)serialB;

    /// <summary>Both boxes are still in the world as they were when the pair was seen.</summary>
    public readonly bool IsCurrent =>
        A.IsAttached && A.Serial == SerialA && B.IsAttached && B.Serial == SerialB;
}
