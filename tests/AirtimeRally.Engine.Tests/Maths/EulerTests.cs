/*
 * Checks the conversion between Euler angles in degrees and quaternions: the round trip, the sign
 * of x and y, and how pitch reads during a steady backflip.
 */
using System.Numerics;
using AirtimeRally.Engine.Maths;

namespace AirtimeRally.Engine.Tests.Maths;

public class EulerTests
{
    /// <summary>
    /// X stays within 90 degrees of level, because beyond that the same orientation reads back as a
    /// different set of angles.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f)]
    [InlineData(340f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 300f, 0f)]
    [InlineData(0f, 0f, 31f)]
    [InlineData(0f, 0f, 329f)]
    [InlineData(10f, 130f, 5f)]
    [InlineData(80f, 200f, 350f)]
    public void Angles_read_back_in_zero_to_360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void The_axes_follow_the_convention()
    {
        var nose = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(10f, 0f, 0f));
        Assert.True(nose.Y < 0f, "positive x pitches the nose down");
        var turned = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, 30f, 0f));
        Assert.True(turned.X > 0f, "positive y turns the nose toward +x");
    }

    [Fact]
    public void A_backflip_crosses_thirty_degrees_upward_once_per_turn()
    {
        // Spin about the car's own -right axis, sampled at 60 frames per second.
        var q = Quaternion.Identity;
        float last = 0f;
        int crossings = 0;
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            var right = Vector3.Transform(Vector3.UnitX, q);
            q = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(-right, 5f / 60f) * q);
            float pitch = Euler.FromQuaternion(q).X;
            // The upper bound rejects the wrap from 0 to about 355 that nose-up rotation causes.
            // One frame turns about 4.8 degrees, so a real crossing still lands below 60.
            if (pitch > 30f && pitch < 60f && last <= 30f)
                crossings++;
            last = pitch;
        }

        // The crossing comes 210 degrees into each turn.
        float turns = 5f * 5f / (2f * MathF.PI);
        // 25 radians is about 3.98 turns; less 0.58 that leaves 3.40, so the floor plus the first
        // crossing gives 4.
        Assert.Equal((int)MathF.Floor(turns - 210f / 360f) + 1, crossings);
    }
}
