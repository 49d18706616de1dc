/*
 * Checks that the bounding radius of a placed unit box reaches just to its farthest corner, by
 * measuring all eight corners and comparing the largest distance with ShapeBounds.Radius, also for
 * slanted boxes whose corners are not equally far away.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Engine.Tests.Rendering;

public class ShapeBoundsTests
{
    public static TheoryData<Matrix4x4> Placements => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateScale(24f, 1f, 200f) * Matrix4x4.CreateTranslation(3f, -0.5f, 100f),
        Matrix4x4.CreateScale(0.5f, 0.7f, 0.7f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, -1.1f) * Matrix4x4.CreateTranslation(-2f, 1f, 5f),
        // A child turned inside a parent stretched along x: the box comes out slanted.
        Matrix4x4.CreateScale(1f, 4f, 1f) * Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateScale(6f, 1f, 1f),
        Matrix4x4.CreateRotationY(0.9f) * Matrix4x4.CreateScale(1f, 0.2f, 8f) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateScale(3f, 1f, 0.5f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_corner_of_the_placed_box_lies_inside_and_one_lies_on_the_sphere(Matrix4x4 model)
    {
        float radius = ShapeBounds.Radius(model);
        float farthest = 0f;
        for (int corner = 0; corner < 8; corner++)
        {
            // Each bit of the index picks a side on one axis: 5 is binary 101, which gives (0.5,
            // -0.5, 0.5).
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(local, model), model.Translation));
        }

        // The tolerance grows with the box, since float error does too. For the identity both
        // values are about 0.866, half the diagonal of a unit cube.
        Assert.Equal(farthest, radius, farthest * 1e-5f);
    }
}
