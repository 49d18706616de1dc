using System.Numerics;

namespace AirtimeRally.Engine.Rendering;

/// <summary>The sphere about a unit shape's centre that holds all of it once placed by its model matrix.</summary>
internal static class ShapeBounds
{
    /// <summary>
    /// Radius reaching the farthest corner of the placed unit box (every built-in shape fits the box from −0.5 to
    /// 0.5). Exact under any matrix, sheared ones included (a non-uniformly scaled parent turns its children's
    /// boxes into slanted ones).
    /// </summary>
    public static float Radius(in Matrix4x4 model)
    {
        var x = new Vector3(model.M11, model.M12, model.M13);
        var y = new Vector3(model.M21, model.M22, model.M23);
        var z = new Vector3(model.M31, model.M32, model.M33);
        float farthest = MathF.Max(
            MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        return 0.5f * MathF.Sqrt(farthest);
    }
}
