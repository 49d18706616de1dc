using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Opponents;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Race;

[Collection(RunsAlone.Name)]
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
        game.Host.Release(Key.W);
        StartRace(game);
        var car = GameManager.Instance().player!;
        var step = new SceneObject("test: step bytes").AddComponent<WorldStepBytes>();
        game.Seconds(0.5f);

        int sceneryBefore = ActiveScenery();
        float zBefore = car.Transform.Position.Z;
        long stepBefore = step.Bytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Seconds(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (step.Bytes - stepBefore);

        Assert.True(car.GetComponent<Controller>()!.isGround);
        Assert.True(car.Transform.Position.Z - zBefore > 60f, "the car should have driven on");
        Assert.True(ActiveScenery() > sceneryBefore, "scenery ahead should have switched on");
        Assert.Equal(0, allocated);
    }

    public static TheoryData<string> RaceEvents => new()
    {
        "flip",
        "coin",
        "landing after a flip",
        "barrier hit, then scraped while stunned",
        "opponent swerve",
        "opponent barrier hit",
        "opponent landing after a flip",
    };

    // Each event happens once in the first race (first-time paths: statics, pools), then is measured in the
    // second, from the event to the end of the routines it starts. The physics library's step is left out,
    // as above; the events are raised by hand so that no physics pair is needed for them.
    [Theory]
    [MemberData(nameof(RaceEvents))]
    public void An_event_in_a_second_race_allocates_nothing_from_its_call_to_the_end_of_its_routines(string kind)
    {
        var game = new TestGame(seed: 2);
        GameStartup.Configure(game.World);
        StartRace(game);
        game.Seconds(0.5f);
        Raise(kind);
        game.Seconds(2.5f);
        game.Host.Release(Key.W);
        StartRace(game);
        var step = new SceneObject("test: step bytes").AddComponent<WorldStepBytes>();
        game.Seconds(0.5f);

        long stepBefore = step.Bytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool shows = Raise(kind);
        game.Seconds(2.5f); // the longest of these routines, an opponent's landing tint, lasts 2 s
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (step.Bytes - stepBefore);

        Assert.True(shows, $"the {kind} should have shown");
        Assert.Equal(0, allocated);
    }

    /// <summary>Raises the event; true when what it starts is under way.</summary>
    private static bool Raise(string kind)
    {
        var car = GameManager.Instance().player!.GetComponent<Controller>()!;
        var opponent = FirstOpponent();
        switch (kind)
        {
            case "flip":
                car.isGround = false;
                car.lastPitch = 0f;
                car.ChekFlip(45f);
                return car.coinFlip!.SceneObject.ActiveSelf;
            case "coin":
                float coins = car.coinCount;
                car.TriggerEnter(NearestAhead(car.Transform.Position.Z, "Coin"));
                return car.coinCount > coins;
            case "landing after a flip":
                car.isGround = false;
                car.flipCount = 1;
                car.ContactBegin("Floor");
                return car.landingBoostSpeed == 50f;
            case "barrier hit, then scraped while stunned":
                car.isGround = true;
                car.ContactBegin("Barrier");
                for (int i = 0; i < 25; i++)
                    car.ContactStay("Barrier");
                return car.isStunned;
            case "opponent swerve":
                opponent.steering = false;
                opponent.ReactToObstacle(NearestAhead(opponent.Transform.Position.Z, "Barrier"));
                return opponent.steering;
            case "opponent barrier hit":
                opponent.isGround = true;
                opponent.ContactBegin(Touching(NearestAhead(opponent.Transform.Position.Z, "Barrier")));
                return opponent.stunned;
            default:
                opponent.isGround = false;
                opponent.flipCount = 1;
                opponent.ContactBegin(Touching(NearestAhead(opponent.Transform.Position.Z, "Floor")));
                return opponent.isGround;
        }
    }

    private static Contact Touching(BoxCollider other) => new(other, Vector3.UnitY, other.Transform.Position);

    // By index: a foreach over the read-only list would box its enumerator inside the measured part.
    private static ControllerAI FirstOpponent()
    {
        var live = World.Current.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is ControllerAI { IsActiveAndEnabled: true } opponent)
                return opponent;
        }

        throw new InvalidOperationException("the race should have opponents");
    }

    private static BoxCollider NearestAhead(float z, string tag)
    {
        BoxCollider? best = null;
        var live = World.Current.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not BoxCollider { IsActiveAndEnabled: true } box || box.SceneObject.Tag != tag)
                continue;
            float ahead = box.Transform.Position.Z - z;
            if (ahead > 0f && (best is null || ahead < best.Transform.Position.Z - z))
                best = box;
        }

        return best ?? throw new InvalidOperationException($"no {tag} ahead");
    }

    private static void StartRace(TestGame game)
    {
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(1);
        var manager = GameManager.Instance();
        manager.StartGame();
        game.Host.Hold(Key.W);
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
