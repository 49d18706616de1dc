/*
 * Tests the follow camera, the road pieces' scenery and the flip label in small hand-built scenes.
 * Start creates the player and the GameManager, lets the test add its own objects, and loads the
 * scene. The test then moves the player or sets isStart, runs frames and compares transforms or
 * active states.
 */
using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

public class HelperTests
{
    private sealed class Scene
    {
        /// <summary>
        /// The camera test counts single frames of this length: one frame is one two-unit step.
        /// </summary>
        public TestGame Game { get; } = new(frameTime: 0.02f);
        public SceneObject Player { get; set; } = null!;
        public GameManager Session { get; set; } = null!;
    }

    private static Scene Start(Action<Scene> build)
    {
        var s = new Scene();
        // The player and session are made before build runs, so a test's callback can already use
        // s.Player, for example as the camera's target.
        s.Game.Build = _ =>
        {
            s.Player = new SceneObject("Player");
            s.Session = new SceneObject("GameManager").AddComponent<GameManager>();
            s.Session.player = s.Player;
            build(s);
        };
        s.Game.Load();
        return s;
    }

    [Fact]
    public void The_camera_waits_for_the_start_then_closes_in_at_two_units_a_step_without_turning()
    {
        CameraController camera = null!;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.26f);
        var s = Start(s =>
        {
            s.Player.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
            var obj = new SceneObject("Camera");
            obj.Transform.LocalPosition = new Vector3(0f, 7f, -12f);
            obj.Transform.LocalRotation = turned;
            camera = obj.AddComponent<CameraController>();
            camera.offsetY = 7f;
            camera.offsetZ = 12f;
            camera.target = s.Player;
        });
        s.Game.Frames(10);
        Assert.Equal(new Vector3(0f, 7f, -12f), camera.Transform.Position);

        s.Session.isStart = true;
        // One step closes two units, from -12 to -10.
        s.Game.Frames(1);
        Assert.Equal(-10f, camera.Transform.Position.Z, 4);
        // The goal is 100 - 12 = 88, which is 98 units or 49 steps away. The spare frames prove
        // that the camera stops there without overshooting.
        s.Game.Frames(100);
        Assert.Equal(new Vector3(0f, 7f, 88f), camera.Transform.Position);
        Assert.Equal(turned, camera.Transform.Rotation);
    }

    [Fact]
    public void A_road_piece_shows_its_scenery_when_the_car_comes_near_and_goes_once_it_is_far_behind()
    {
        SceneObject near = null!, far = null!;
        var s = Start(s =>
        {
            near = Piece(150f);
            far = Piece(600f);
        });
        s.Game.Frames(1);
        Assert.True(near.FindChild("Environment")!.ActiveSelf);
        Assert.False(far.FindChild("Environment")!.ActiveSelf);

        // The near piece is now 201 units behind and goes as a whole. The far one is still 249
        // ahead, so it stays active with its scenery hidden.
        s.Player.Transform.LocalPosition = new Vector3(0f, 0f, 351f);
        s.Game.Frames(1);
        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
        Assert.False(far.FindChild("Environment")!.ActiveSelf);
    }

    private static SceneObject Piece(float z)
    {
        var piece = new SceneObject("Plane");
        piece.Transform.LocalPosition = new Vector3(0f, 0f, z);
        // Scenery starts hidden, so finding it active later proves that PlaneCheker showed it.
        new SceneObject("Environment", piece).SetActive(false);
        piece.AddComponent<PlaneCheker>();
        return piece;
    }

    [Fact]
    public void The_flip_label_rides_beside_the_car_without_turning()
    {
        SceneObject label = null!;
        var s = Start(s =>
        {
            label = new SceneObject("CoinFlip");
            label.AddComponent<DontRotateAward>();
        });
        s.Player.Transform.LocalPosition = new Vector3(3f, 9f, 250f);
        s.Player.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2f);
        s.Game.Frames(1);
        // The label sits half a unit to the left of the car and two above it, whatever the car's
        // rotation.
        Assert.Equal(new Vector3(2.5f, 11f, 250f), label.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, label.Transform.LocalRotation);
    }
}
