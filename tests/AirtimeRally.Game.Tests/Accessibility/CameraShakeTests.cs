/*
 * Checks that losing a race shakes only the drawn picture, and that the player's setting governs
 * it. Each test builds a game on an in-memory store holding the setting, drives until the race has
 * started, calls Lose and then steps frames while reading CameraView.Shake. One test runs a shaken
 * and an unshaken game side by side; the other follows a single game until the jolt has died away.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Accessibility;

public class CameraShakeTests
{
    [Fact]
    public void The_jolt_moves_only_the_drawn_camera_and_switching_shake_off_stills_it_at_once()
    {
        var shaken = Crashed(shake: true);
        var shakenView = shaken.World.FindFirst<CameraView>()!;
        // Instance() takes no game as an argument, so this car is fetched before the second game
        // is built.
        var shakenCar = GameManager.Instance().player!.Transform;
        var still = Crashed(shake: false);
        var stillView = still.World.FindFirst<CameraView>()!;
        var stillCar = GameManager.Instance().player!.Transform;
        for (int i = 0; i < 6; i++)
        {
            shaken.Frames(1);
            still.Frames(1);
            // The same race frame for frame: the camera's pose and the car's, whatever the picture did.
            Assert.Equal(stillView.Transform.Position, shakenView.Transform.Position);
            // The jolt must stay out of DrawPosition as well as Position; it shows only in Shake.
            Assert.Equal(stillView.Transform.DrawPosition, shakenView.Transform.DrawPosition);
            Assert.Equal(stillCar.Position, shakenCar.Position);
            Assert.Equal(System.Numerics.Vector3.Zero, stillView.Shake);
        }

        // The jolt must still be running after six frames, or the switch-off below would prove
        // nothing.
        Assert.NotEqual(System.Numerics.Vector3.Zero, shakenView.Shake);
        shaken.Frames(1);
        GameSettings.Instance().CameraShake.Set(false);
        // One frame after the setting changes the offset must be exactly zero, not fading out.
        shaken.Frames(1);
        Assert.Equal(System.Numerics.Vector3.Zero, shakenView.Shake);
    }

    // A race driven for a moment and lost, as a crash loses it; the jolt starts on the next frame.
    private static TestGame Crashed(bool shake)
    {
        var store = KeyValueStore.InMemory();
        // The setting is stored before the game is built, under the project name plus the key, so
        // the game starts with it.
        store.SetInt(MenuScene.ProjectName + StoredKeys.CameraShake, shake ? 1 : 0);
        var game = new TestGame(store, seed: 3);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        game.Host.Hold(Key.W);
        // Holding W is what gets the race going; the wait gives up after 5 seconds and fails here,
        // not in a later check.
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        game.Seconds(0.5f);
        GameManager.Instance().Lose();
        return game;
    }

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
        // Driving alone must not shake the view, so what is measured below comes from the loss.
        Assert.Equal(System.Numerics.Vector3.Zero, view.Shake);

        GameManager.Instance().Lose();
        float largest = 0f;
        for (int i = 0; i < 12; i++)
        {
            game.Frames(1);
            // The peak over 12 frames is kept, because an offset that swings may be near zero in
            // any single frame.
            largest = MathF.Max(largest, view.Shake.Length());
        }

        game.Seconds(0.5f);
        // Works both ways: with shake on the peak must pass 0.05, with it off it must not. The
        // zero check after it shows that the jolt ends by itself.
        Assert.Equal(shake, largest > 0.05f);
        Assert.Equal(System.Numerics.Vector3.Zero, view.Shake);
    }
}
