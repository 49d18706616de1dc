using System.Numerics;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// The one place where game axes (x to the right looking along +z) meet raylib's right-handed axes:
/// x is mirrored here and nowhere else.
/// </summary>
internal static class RaylibConvert
{
    public static Vector3 MirrorPoint(Vector3 p) => new(-p.X, p.Y, p.Z);

    public static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>
    /// A game-space world matrix (System.Numerics, row vectors) as raylib wants it: conjugated by the x mirror,
    /// which keeps its determinant and so the triangle winding, then transposed into raylib's layout.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m)
    {
        var r = m;
        r.M12 = -r.M12;
        r.M13 = -r.M13;
        r.M14 = -r.M14;
        r.M21 = -r.M21;
        r.M31 = -r.M31;
        r.M41 = -r.M41;
        return Matrix4x4.Transpose(r);
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    internal static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
