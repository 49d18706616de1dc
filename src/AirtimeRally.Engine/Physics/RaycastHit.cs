/*
 * Carries what a successful raycast found; Distance runs along the normalised direction, so Point
 * is origin plus unit direction times Distance.
 */
using System.Numerics;

namespace AirtimeRally.Engine.Physics;

public readonly struct RaycastHit
{
    public RaycastHit(BoxCollider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public BoxCollider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }
}
