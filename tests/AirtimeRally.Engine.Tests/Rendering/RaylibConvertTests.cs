/*
 * Checks the conversion from the game's coordinates to Raylib's, where x is flipped, and of colour
 * channels to bytes. The pose tests reach the same point by two routes: transform in game space
 * and then mirror, or mirror first and then apply the converted matrix or rotation. The routes
 * must agree within the tolerance of AssertClose, so a wrong sign, order or transpose shows up as
 * a distance.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Engine.Tests.Rendering;

public class RaylibConvertTests
{
    /// <summary>
    /// Position, Euler angles in degrees, scale and a local point. No local point has a zero part,
    /// so a wrong sign on one axis cannot hide.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(3f, 1f, 10f), new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f), new Vector3(0.5f, 0.5f, 0.5f) },
        { new Vector3(-2f, 0.5f, 40f), new Vector3(0f, 35f, 0f), new Vector3(2f, 0.8f, 4f), new Vector3(0.5f, -0.5f, 0.5f) },
        { new Vector3(1f, 4f, -7f), new Vector3(20f, 0f, 10f), new Vector3(1f, 3f, 14f), new Vector3(-0.5f, 0.5f, 0.5f) },
        { new Vector3(0f, 0f, 0f), new Vector3(-30f, 120f, 45f), new Vector3(0.4f, 0.9f, 0.9f), new Vector3(0.5f, 0.2f, -0.4f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_raylib_model_matrix_places_the_mirrored_shape_where_the_game_put_it(Vector3 position, Vector3 eulerDegrees, Vector3 scale, Vector3 local)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(Rad(eulerDegrees.Y), Rad(eulerDegrees.X), Rad(eulerDegrees.Z));
        // System.Numerics works with row vectors, so the product applies from left to right:
        // scale, then rotation, then position.
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        var raylib = RaylibConvert.ToRaylibModel(model);

        // Raylib applies its matrix to column vectors; undo the transpose to apply it here.
        var drawn = Vector3.Transform(RaylibConvert.MirrorPoint(local), Matrix4x4.Transpose(raylib));
        var expected = RaylibConvert.MirrorPoint(Vector3.Transform(local, model));
        AssertClose(expected, drawn);
        // The scales are all positive and flipping x on both sides cancels out, so the determinant
        // stays positive; a single flip would make it negative.
        Assert.True(raylib.GetDeterminant() > 0f, "the mirror must keep triangle winding");
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_mirrored_rotation_turns_mirrored_vectors_like_the_original(Vector3 position, Vector3 eulerDegrees, Vector3 scale, Vector3 local)
    {
        // Position and scale are here only because the poses are shared with the matrix test; a
        // rotation needs neither.
        _ = position;
        _ = scale;
        var rotation = Quaternion.CreateFromYawPitchRoll(Rad(eulerDegrees.Y), Rad(eulerDegrees.X), Rad(eulerDegrees.Z));

        var mirrored = Vector3.Transform(RaylibConvert.MirrorPoint(local), RaylibConvert.MirrorRotation(rotation));

        AssertClose(RaylibConvert.MirrorPoint(Vector3.Transform(local, rotation)), mirrored);
    }

    [Fact]
    public void Game_right_becomes_raylib_minus_x()
    {
        Assert.Equal(new Vector3(-4f, 1f, 9f), RaylibConvert.MirrorPoint(new Vector3(4f, 1f, 9f)));
    }

    /// <summary>
    /// 0.5 gives 127.5, which rounds up to 128. Values outside 0 to 1 stop at the nearer end, and
    /// NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-3f, 0)]
    [InlineData(7f, 255)]
    [InlineData(float.NaN, 0)]
    public void Colours_are_rounded_and_clamped_to_bytes(float value, byte expected)
    {
        Assert.Equal(expected, RaylibConvert.ToByte(value));
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
