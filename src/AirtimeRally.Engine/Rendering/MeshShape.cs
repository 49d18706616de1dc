namespace AirtimeRally.Engine.Rendering;

/// <summary>The unit shapes the renderer builds once at start (each fits a 1×1×1 box, centred).</summary>
public enum MeshShape
{
    Cube,
    Cylinder,
    Sphere,
    /// <summary>A cylinder lying along x, for wheels.</summary>
    Wheel,
    /// <summary>A wedge rising along +z from y = -0.5 at the back to y = 0.5 at the front (ramps).</summary>
    Wedge,
    /// <summary>A flat disc standing in the x-y plane (coins).</summary>
    Disc,
}
