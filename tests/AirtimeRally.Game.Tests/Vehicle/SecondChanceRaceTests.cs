/*
 * Tips the car over in a running race, waits, asks for the second chance and checks that the car
 * is upright and still racing with the throttle held.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

public class SecondChanceRaceTests
{
    [Fact]
    public void A_revived_car_comes_back_upright_and_drives_on_in_the_real_race()
    {
        var game = new TestGame(seed: 3);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        game.Seconds(1f);

        var car = GameManager.Instance().player!.GetComponent<Controller>()!;
        // The race must have started before this; a roll of 60 degrees is enough to end it within
        // two frames.
        car.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, 60f);
        game.Frames(2);
        Assert.False(GameManager.Instance().isPlaying);
        game.Seconds(1.5f);

        GameManager.Instance().SecondChance();
        game.Seconds(1.5f);

        Assert.True(GameManager.Instance().isPlaying, "the revived car crashed again");
        float roll = car.Transform.LocalEulerAngles.Z;
        // Accepts 30 degrees either way, as a small negative roll reads as nearly 360: -10 shows
        // as 350.
        Assert.True(roll < 30f || roll > 330f, $"roll {roll}");
        game.Host.Release(Key.W);
    }
}
