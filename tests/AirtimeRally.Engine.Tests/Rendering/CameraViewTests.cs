using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Rendering;

public class CameraViewTests
{
    // A 90° field of view: a point as far up as it is ahead sits on the top edge.
    public static TheoryData<Vector3, float, float> Points() => new()
    {
        { new Vector3(0f, 0f, 10f), 640f, 360f },
        { new Vector3(0f, 10f, 10f), 640f, 0f },
        { new Vector3(0f, -5f, 10f), 640f, 540f },
        { new Vector3(10f, 0f, 10f), 640f + 360f, 360f }, // x is to the right, scaled like y
        { new Vector3(-2f, 1f, 4f), 640f - 180f, 270f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_in_view_lands_where_the_perspective_puts_it(Vector3 point, float x, float y)
    {
        var view = Camera(Quaternion.Identity);

        Assert.True(view.WorldToScreen(point, out var screen));
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
    }

    [Fact]
    public void A_camera_turned_down_sees_the_road_below_ahead_at_the_centre_and_nothing_behind_it()
    {
        // Pitched 45° down (positive x pitches the nose down): a point ahead and below along that line is centred.
        var view = Camera(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f));

        Assert.True(view.WorldToScreen(new Vector3(0f, -10f, 10f), out var screen));
        Assert.Equal(640f, screen.X, 2);
        Assert.Equal(360f, screen.Y, 2);
        Assert.False(view.WorldToScreen(new Vector3(0f, 10f, -10f), out _));
    }

    private static CameraView Camera(Quaternion rotation)
    {
        CameraView view = null!;
        var host = new HeadlessHost(width: 1280, height: 720);
        host.World.RegisterScene("t", _ =>
        {
            var obj = new SceneObject("Camera");
            obj.Transform.LocalRotation = rotation;
            view = obj.AddComponent<CameraView>();
            view.FieldOfView = 90f;
        });
        host.LoadScene("t");
        host.RunFrames(1);
        return view;
    }
}
