/*
 * Checks that drawing stays smooth although physics moves in fixed steps. A transform has two
 * positions: the stepped one that game code reads, and DrawPosition, blended between the last two
 * steps. One test watches the car and camera through a real race; the others use StepMover, whose
 * motion per step is known, to pin the blend to exact numbers.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

public class SmoothMotionTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Every_drawn_frame_shows_the_car_and_the_camera_moved(int framesPerSecond)
    {
        var game = new TestGame(seed: 5, frameTime: 1f / framesPerSecond);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        game.Seconds(0.3f);

        var car = GameManager.Instance().player!.Transform;
        var camera = CameraController.Instance().Transform;
        var lastCar = car.DrawPosition;
        var lastCamera = camera.DrawPosition;
        int still = 0, stillCamera = 0, frames = 0;
        // Two seconds of frames. Both rates are quicker than the 0.02 s physics step, so some
        // frames run no step, and a car drawn at its stepped position would stand still on them.
        for (; frames < framesPerSecond * 2; frames++)
        {
            game.Frames(1);
            if ((car.DrawPosition - lastCar).Length() < 1e-3f)
                still++;
            if ((camera.DrawPosition - lastCamera).Length() < 1e-3f)
                stillCamera++;
            lastCar = car.DrawPosition;
            lastCamera = camera.DrawPosition;
        }

        game.Host.Release(Key.W);
        Assert.Equal(0, still);
        Assert.Equal(0, stillCamera);
    }

    [Fact]
    public void A_body_moved_by_a_step_is_drawn_between_its_last_two_poses_and_game_code_reads_the_stepped_one()
    {
        var (game, mover) = OneStepAndAHalf();
        var t = mover.Transform;
        float stepped = t.LocalPosition.Z;
        Assert.Equal(0.5f, game.World.StepRemainder, 3);
        // Half a step is left over, so the body is drawn halfway: a stepped Z of 1 is drawn at
        // 0.5.
        Assert.Equal(stepped - 0.5f, t.DrawPosition.Z, 3);
    }

    [Fact]
    public void A_placement_between_steps_is_drawn_where_it_was_put()
    {
        var (_, mover) = OneStepAndAHalf();
        mover.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 100f);
        // A direct placement must not be blended with the old pose, or the body would be seen
        // sliding across the gap.
        Assert.Equal(100f, mover.Transform.DrawPosition.Z, 3);
    }

    // A body moved 1 u a physics step, after one 0.03 s frame: one step run, half a step left over.
    private static (TestGame Game, SceneObject Mover) OneStepAndAHalf()
    {
        // With a 0.02 s step, 0.03 s holds one step and leaves 0.01 s, a remainder of 0.5.
        var game = new TestGame(frameTime: 0.03f);
        SceneObject? mover = null;
        game.Build = _ =>
        {
            mover = new SceneObject("Mover");
            mover.AddComponent<StepMover>();
        };
        game.Load();
        game.Frames(1);
        return (game, mover!);
    }

    private sealed class StepMover : Component
    {
        protected override void OnStep() =>
            Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, 1f);
    }
}
