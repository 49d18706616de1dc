/*
 * Checks that a race already under way allocates no managed memory in its own per-frame code. One
 * race warms everything up, a second is started, and bytes are counted over three seconds of
 * driving; what the world step allocated is measured apart by WorldStepBytes and taken off.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Race;

public class SteadyRaceAllocationTests
{
    // The physics library grows its own pools as new pairs meet, even in a warm world; that part is left out.
    [Fact]
    public void A_second_race_allocates_nothing_outside_the_world_step_while_the_scenery_ahead_switches_on()
    {
        var game = new TestGame(seed: 2);
        GameStartup.Configure(game.World);
        // The first race fills the physics library's pools, as a player's first race would.
        StartRace(game);
        game.Seconds(3.5f);
        // The key is let go so that the second race begins with a fresh press, made by StartRace.
        game.Host.Release(Key.W);
        StartRace(game);
        var car = GameManager.Instance().player!;
        var step = new SceneObject("test: step bytes").AddComponent<WorldStepBytes>();
        // The probe's creation and first frames fall before the count starts.
        game.Seconds(0.5f);

        int sceneryBefore = ActiveScenery();
        float zBefore = car.Transform.Position.Z;
        long stepBefore = step.Bytes;
        // Read last, so the scenery count and the other readings stay outside the measured span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Seconds(3f);
        // If the thread allocated 5000 bytes and the step accounts for 5000 of them, the result is
        // 0.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (step.Bytes - stepBefore);

        // These three checks show that the span was real driving with scenery switching on, since
        // an idle car could pass the byte check for nothing.
        Assert.True(car.GetComponent<Controller>()!.isGround);
        Assert.True(car.Transform.Position.Z - zBefore > 60f, "the car should have driven on");
        Assert.True(ActiveScenery() > sceneryBefore, "scenery ahead should have switched on");
        Assert.Equal(0, allocated);
    }

    private static void StartRace(TestGame game)
    {
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(1);
        var manager = GameManager.Instance();
        manager.StartGame();
        game.Host.Hold(Key.W);
        // StartGame does not open the race at once, so frames are run until isStart, for at most
        // five seconds.
        Assert.True(game.Until(() => manager.isStart, 5f));
    }

    private static int ActiveScenery()
    {
        int count = 0;
        var pieces = GenerateMap.Instance().SceneObject.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].FindChild("Environment") is SceneObject { ActiveSelf: true })
                count++;
        }

        return count;
    }
}
