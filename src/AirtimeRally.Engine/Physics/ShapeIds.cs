using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// The library numbers every shape from one counter when it is made, and orders the pairs it solves by those
/// numbers. A kept box handed to a moving body is given the number a new box would get there, so a race comes
/// out bit for bit as it did when every waking opponent's box was made anew.
/// </summary>
internal static class ShapeIds
{
    public static void Renew(Shape shape) => Unsafe.AsRef(in shape.ShapeId) = Jitter2.World.RequestId();
}
