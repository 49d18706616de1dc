/*
 * Wins a race from three lanes and checks where the car then appears in the camera's view. The
 * game is configured before the race scene loads, the race is started with W, and the car is moved
 * sideways just before Win, so the finish camera has to cope with that lane.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

public class FinishCameraTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(14f)]
    [InlineData(-14f)]
    public void After_a_win_the_camera_shows_the_car_on_the_line_to_one_side_of_the_picture(float lane)
    {
        var game = new TestGame(seed: 4);
        World.Current.Ads.NeverReady = true;
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        game.Seconds(0.5f);
        game.Host.Release(Key.W);
        var car = GameManager.Instance().player!;
        car.Transform.LocalPosition = car.Transform.LocalPosition with { X = lane };
        GameManager.Instance().Win();
        game.Seconds(1.5f);

        var camera = CameraController.Instance().Transform;
        // The inverse camera rotation turns the world offset into camera space, where Z is depth,
        // X is across and Y is up.
        var seen = Vector3.Transform(car.Transform.Position - camera.Position, Quaternion.Inverse(camera.Rotation));
        Assert.True(seen.Z > 4f, $"car not ahead of the camera: {seen}");
        // Angle from the view's centre line: 5 across at depth 10 gives about 27 degrees, inside
        // the allowed 15 to 40 on either side.
        float across = MathF.Atan2(seen.X, seen.Z) * 180f / MathF.PI;
        float below = MathF.Atan2(-seen.Y, seen.Z) * 180f / MathF.PI;
        // Out of the middle, where the finish card is, and inside a 60° view at 16:9.
        Assert.InRange(MathF.Abs(across), 15f, 40f);
        Assert.InRange(below, -25f, 25f);
        Assert.InRange(MathF.Abs(camera.Position.X), 0f, TrackTemplates.RoadWidth / 2f);
    }
}
