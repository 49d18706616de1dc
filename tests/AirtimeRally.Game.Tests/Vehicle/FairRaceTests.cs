/*
 * Drives the real race scene frame by frame through a RaceBot and checks what ramps, a revive, an
 * opponent, a wall and a fall do to the car. EmptyRace gives a started race without opponents, and
 * RaceWithRamp repeats it over seeds until the track holds the wanted ramp. The tests then write
 * the car's position, rotation or velocity directly, run frames, and read the outcome from the car
 * and from GameManager.Instance(). That shared instance is read only after the bot has loaded its
 * scene, so the order is load, place, run, assert.
 */
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Opponents;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Tests.Bot;
namespace AirtimeRally.Game.Tests.Vehicle;

/// <summary>The fairness rules in the real race scene, on real physics.</summary>
public class FairRaceTests
{
    /// <summary>A level-1 race, loaded and started, with no opponents in the way.</summary>
    private static RaceBot EmptyRace(int seed)
    {
        var bot = new RaceBot(seed, 1);
        bot.Load();
        foreach (var opponent in GameManager.Instance().enemyList)
            opponent.Destroy();
        // W stays held when this returns, so a test that wants the throttle up must release it
        // itself.
        bot.Host.Hold(Key.W);
        bot.Host.RunFrames(2);
        Assert.True(bot.Host.RunUntil(() => GameManager.Instance().isStart, 5f));
        return bot;
    }

    /// <summary>The first ramp of the kind on the track of this race, and the first seed (from 1) that has one.</summary>
    private static (RaceBot Bot, SceneObject Ramp) RaceWithRamp(string name)
    {
        // The search stops at the first match, so the returned bot is also the one loaded last,
        // and later Instance() reads meet its race.
        for (int seed = 1; seed < 40; seed++)
        {
            var bot = EmptyRace(seed);
            foreach (var piece in GenerateMap.Instance().SceneObject.Children)
            {
                if (piece.Name == name)
                    return (bot, piece);
            }
        }

        throw new InvalidOperationException($"no track with a {name} in 40 seeds");
    }

    /// <summary>
    /// Any name but the first two gets the kicker's sizes. A misspelt name does not reach this in
    /// the revive test, because RaceWithRamp throws first.
    /// </summary>
    private static RampTemplates.Shape ShapeOf(string name) => name switch
    {
        "RampBig" => RampTemplates.Big,
        "RampBoost" => RampTemplates.Steep,
        _ => RampTemplates.Kicker,
    };

    /// <summary>Holds the throttle on the ground and lets go in the air, as a careful player does.</summary>
    private static void DriveCarefully(RaceBot bot, float seconds)
    {
        // Counts frames at 60 a second, so 0.5 s is 30 frames. It also ends early once play stops,
        // without reporting it, so callers must check the state afterwards.
        for (int i = 0; i < (int)(seconds * 60f) && GameManager.Instance().isPlaying; i++)
        {
            // The key is chosen again before each frame from the current ground state, so the
            // throttle changes at most one frame after a take-off or landing.
            if (bot.Car.isGround)
                bot.Host.Hold(Key.W);
            else
                bot.Host.Release(Key.W);
            bot.Host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData("RampBig")]
    [InlineData("RampBoost")]
    [InlineData("RampKicker")]
    public void Every_take_off_from_each_ramp_kind_is_flown_in_the_air(string ramp)
    {
        // Several lanes and run-up speeds: the lip touched in the take-off's own step used to ground the car.
        foreach (float x in new[] { -10f, -3f, 0f, 4f, 12f })
        {
            foreach (float speed in new[] { 28f, 34f, 40f })
            {
                // A fresh race for each lane and speed keeps the probe's counts from carrying over
                // between cases.
                var (bot, piece) = RaceWithRamp(ramp);
                var probe = bot.Car.GetComponent<ContactProbe>()!;
                float z = piece.Transform.Position.Z;
                // The run-up is 40 units: about 1.4 s at speed 28 and 1 s at speed 40, well within
                // the 4 s limit below.
                bot.Car.Transform.LocalPosition = new Vector3(x, PlayerCar.StartPosition.Y, z - 40f);
                bot.Car.Body!.Velocity = new Vector3(0f, 0f, speed);
                // The result is dropped because a crash ends the wait too; the TakeOffs assertion
                // below tells the two apart.
                bot.Host.RunUntil(() => probe.TakeOffs > 0 || !GameManager.Instance().isPlaying, 4f);
                DriveCarefully(bot, 0.5f);

                Assert.True(probe.TakeOffs > 0, $"x {x}, speed {speed}: no take-off");
                Assert.Equal(0, probe.UndoneSoon);
                Assert.False(bot.Car.isGround, $"x {x}, speed {speed}: grounded 0.5 s after the lip");
            }
        }
    }

    [Theory]
    [InlineData("RampBig", 0.3f)]
    [InlineData("RampBig", 0.8f)]
    [InlineData("RampBoost", 0.5f)]
    [InlineData("RampKicker", 0.3f)]
    [InlineData("RampKicker", 0.8f)]
    public void A_car_revived_after_a_crash_on_each_ramp_kind_drives_on_past_it(string ramp, float along)
    {
        var (bot, piece) = RaceWithRamp(ramp);
        var shape = ShapeOf(ramp);
        // Treats the ramp as a straight incline starting at the piece's position. With along at
        // 0.3 the car sits 30% of the length in, at 30% of the height plus 0.8 of clearance.
        float z = piece.Transform.Position.Z + shape.Length * along;
        bot.Car.Transform.LocalPosition = new Vector3(3f, shape.Height * along + 0.8f, z);
        bot.Host.RunFrames(1);
        // A roll of 90 degrees is past the 30 degree limit, so this crashes the car at the chosen
        // spot without needing a real collision.
        bot.Car.CheckRotation(90f);
        Assert.False(GameManager.Instance().isPlaying);
        bot.Host.RunSeconds(1f);

        GameManager.Instance().SecondChance();
        // Read before another frame runs, so SecondChance itself must already have moved the car
        // off the ramp.
        var revivedAt = bot.Car.Transform.Position;
        DriveCarefully(bot, 4f);

        var view = new TrackView();
        view.Read(GenerateMap.Instance().SceneObject);
        Assert.Equal("road", view.SurfaceAt(revivedAt));
        Assert.True(GameManager.Instance().isPlaying, "the revived car crashed again");
        // Ten units beyond the ramp's far end shows that the car really drove on, not just that it
        // survived.
        Assert.True(bot.Car.Transform.Position.Z > piece.Transform.Position.Z + shape.Length + 10f,
            $"revived at {revivedAt}, stuck at {bot.Car.Transform.Position}");
    }

    [Fact]
    public void A_player_behind_an_opponent_holds_W_and_crosses_the_finish_line_past_it()
    {
        var bot = new RaceBot(1, 1);
        bot.Load();
        var view = new TrackView();
        view.Read(GenerateMap.Instance().SceneObject);
        var opponents = GameManager.Instance().enemyList;
        // Starts at 1 to keep the first opponent, which is why this test does not begin with
        // EmptyRace.
        for (int i = 1; i < opponents.Count; i++)
            opponents[i].Destroy();
        var opponent = opponents[0];
        // Both cars share lane 0, with the opponent 25 units and the player 40 units before the
        // line, so the player starts 15 units behind.
        opponent.Transform.LocalPosition = new Vector3(0f, 0f, view.FinishZ - 25f);
        bot.Car.Transform.LocalPosition = new Vector3(0f, PlayerCar.StartPosition.Y, view.FinishZ - 40f);
        bool opponentFinished = false;
        opponent.GetComponent<ControllerAI>()!.Finished += _ => opponentFinished = true;
        bot.Host.Hold(Key.W);
        bot.Host.RunFrames(2);
        Assert.True(bot.Host.RunUntil(() => GameManager.Instance().isStart, 5f));
        // Play stops on a crash as well as on a finish. A crash disables the box collider, so the
        // checks below use that to separate them.
        bot.Host.RunUntil(() => !GameManager.Instance().isPlaying, 8f);

        Assert.True(opponentFinished);
        Assert.False(GameManager.Instance().isPlaying);
        Assert.True(bot.Car.GetComponent<BoxCollider>()!.Enabled, "the player crashed instead of finishing");
        Assert.True(bot.Car.Transform.Position.Z > view.FinishZ - 4f, $"stopped at {bot.Car.Transform.Position.Z}, line at {view.FinishZ}");
    }

    [Theory]
    [InlineData(15f, 45f)]
    [InlineData(-15f, -45f)]
    [InlineData(10f, 70f)]
    public void Steered_hard_into_a_wall_at_race_speed_the_car_stays_on_the_road(float x, float yaw)
    {
        var bot = EmptyRace(1);
        bot.Car.Transform.LocalPosition = new Vector3(x, PlayerCar.StartPosition.Y, 60f);
        bot.Car.Transform.LocalRotation = Engine.Maths.Euler.ToQuaternion(0f, yaw, 0f);
        // Sideways speed takes the sign of x, which matches the sign of yaw in each case, so
        // position, heading and motion all point at the same wall.
        bot.Car.Body!.Velocity = new Vector3(MathF.Sign(x) * 20f, 0f, 40f);
        bot.Host.Hold(yaw > 0f ? Key.D : Key.A);
        float widest = 0f;
        for (int i = 0; i < 120 && GameManager.Instance().isPlaying; i++)
        {
            bot.Host.RunFrames(1);
            // Keeps the largest offset over up to 120 frames, so a brief trip through the wall is
            // caught even if the car comes back.
            widest = MathF.Max(widest, MathF.Abs(bot.Car.Transform.Position.X));
        }

        Assert.InRange(widest, 0f, TrackTemplates.RoadWidth / 2f);
        Assert.InRange(bot.Car.Transform.Position.Y, -0.5f, TrackTemplates.WallHeight);
    }

    [Fact]
    public void The_bot_counts_a_car_that_fell_below_the_road_as_a_crash_not_a_finish()
    {
        // Declared before construction because the Trace callback captures it; the callback may
        // only run once the constructor has returned and bot is assigned.
        RaceBot bot = null!;
        bool dropped = false;
        bot = new RaceBot(1, 1)
        {
            Trace = _ =>
            {
                if (dropped || bot.Car.Transform.Position.Z < 120f)
                    return;
                // Set before the move so the car is dropped just once, at the first trace at or
                // past Z 120.
                dropped = true;
                bot.Car.Transform.LocalPosition = new Vector3(0f, -8f, bot.Car.Transform.Position.Z);
            },
        };

        var outcome = bot.Run();

        Assert.True(dropped);
        Assert.True(outcome.Crashed);
        Assert.False(outcome.Finished);
        Assert.Equal(CrashCause.FellOffRoad, bot.Record!.Cause);
    }
}
