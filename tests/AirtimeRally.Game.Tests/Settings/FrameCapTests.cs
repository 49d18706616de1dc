using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Settings;

public class FrameCapTests
{
    // The physics steps at 50 a second; drawn at the cap's rate, the car must still glide: no frame shows it standing
    // or jumping, whatever the steps that fell in that frame.
    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    public void At_the_chosen_cap_the_race_asks_for_it_and_the_car_moves_evenly_every_frame(int cap)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(MenuScene.ProjectName + StoredKeys.FrameCap, cap);
        var game = new TestGame(store, seed: 5, frameTime: 1f / cap);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        Assert.Equal(cap, game.World.Clock.TargetFrameRate);

        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        // Up to speed on the flat before the first ramp.
        game.Seconds(1.2f);
        var car = GameManager.Instance().player!.Transform;
        var advances = new List<float>();
        float last = car.DrawPosition.Z;
        for (int i = 0; i < cap / 2; i++)
        {
            game.Frames(1);
            advances.Add(car.DrawPosition.Z - last);
            last = car.DrawPosition.Z;
        }

        game.Host.Release(Key.W);
        float expected = advances.Average();
        Assert.True(expected > 0f, "the car did not move");
        // Without drawing between steps a frame at 144 Hz moves the car by 0 or by a whole step (0.02 s of travel).
        Assert.All(advances, a => Assert.InRange(a, expected * 0.75f, expected * 1.25f));
    }
}
