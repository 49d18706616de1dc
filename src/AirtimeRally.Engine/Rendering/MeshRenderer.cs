using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Rendering;

/// <summary>Draws one of the built-in shapes with its object's transform; disabling it hides the shape.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>Size of the shape in its object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre from its object's origin, in the object's space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Extra rotation of the shape in its object's space.</summary>
    public Quaternion RotationOffset { get; set; } = Quaternion.Identity;

    public Material Material { get; set; } = new();

    /// <summary>Objects the game spins for show (coins); radians per second about the object's y axis.</summary>
    public float SpinSpeed { get; set; }
}
