using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Accessibility;

public class CameraShakeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_jolts_the_drawn_camera_for_a_moment_unless_shake_is_off(bool shake)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(MenuScene.ProjectName + StoredKeys.CameraShake, shake ? 1 : 0);
        var game = new TestGame(store, seed: 3);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        game.Seconds(0.5f);
        var view = game.World.FindFirst<CameraView>()!;
        Assert.Equal(System.Numerics.Vector3.Zero, view.Shake);

        GameManager.Instance().Lose();
        float largest = 0f;
        for (int i = 0; i < 12; i++)
        {
            game.Frames(1);
            largest = MathF.Max(largest, view.Shake.Length());
        }

        game.Seconds(0.5f);
        Assert.Equal(shake, largest > 0.05f);
        Assert.Equal(System.Numerics.Vector3.Zero, view.Shake);
    }
}
