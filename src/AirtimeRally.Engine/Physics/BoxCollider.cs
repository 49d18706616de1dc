using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Physics;

/// <summary>A box shape in its object's space (full size); part of the object's body, or static when it has none.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    /// <summary>Triggers report entry and never push.</summary>
    public bool IsTrigger { get; set; }
}
