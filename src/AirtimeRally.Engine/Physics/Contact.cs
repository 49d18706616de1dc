using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Physics;

/// <summary>A touching pair as seen from one side: the other collider and the contact normal pointing toward this side.</summary>
public readonly struct Contact
{
    public Contact(BoxCollider other, Vector3 normal, Vector3 point)
    {
        Other = other;
        Normal = normal;
        Point = point;
    }

    public BoxCollider Other { get; }

    public SceneObject OtherObject => Other.SceneObject;

    public string OtherTag => Other.SceneObject.Tag;

    public Vector3 Normal { get; }

    public Vector3 Point { get; }
}
