/*
 * Folds a car's state into one 64-bit number per run, so two runs can be compared by a single
 * value. The order of the fields is part of the result.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.RaceProbe;

/// <summary>FNV-1a over the exact bits of the car's position, rotation and velocity, frame after frame.</summary>
public sealed class PathDigest
{
    private const ulong Prime = 1099511628211;

    public ulong Value { get; private set; } = 14695981039346656037;

    public int Frames { get; private set; }

    public void Add(Controller car)
    {
        Frames++;
        var transform = car.Transform;
        Add(transform.Position);
        var rotation = transform.Rotation;
        Add(new Vector3(rotation.X, rotation.Y, rotation.Z));
        Add(rotation.W);
        // Without a body the velocities are skipped, not hashed as zeros.
        var body = car.GetComponent<RigidBody>();
        if (body is not null)
        {
            Add(body.Velocity);
            Add(body.AngularVelocity);
        }

        Add(car.coinCount);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(float f)
    {
        // Raw bits, lowest byte first: 1f is 0x3F800000 and goes in as 00, 00, 80, 3F. Even 0f and
        // -0f differ.
        uint bits = BitConverter.SingleToUInt32Bits(f);
        for (int i = 0; i < 4; i++)
        {
            Value = (Value ^ (bits & 0xff)) * Prime;
            bits >>= 8;
        }
    }
}
