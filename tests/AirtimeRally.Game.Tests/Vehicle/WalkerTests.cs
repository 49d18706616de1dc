/*
 * Puts a walker on a flat floor and drives it by keyboard through standing, walking and jumping.
 * Start builds the scene and lets it settle; the test then measures the standing height and judges
 * the later moves against it.
 */
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

public class WalkerTests
{
    private static (TestGame Game, SceneObject Walker) Start()
    {
        var game = new TestGame(frameTime: 0.02f);
        SceneObject walker = null!;
        game.Build = _ =>
        {
            var floor = new SceneObject("Floor");
            // A box one unit high centred at -0.5 has its top at y = 0.
            floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            walker = new SceneObject("Walker");
            walker.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
            walker.AddComponent<CharacterMover>();
            walker.AddComponent<PlayerController>();
        };
        game.Load();
        // Ten frames of 0.02 s give the walker 0.2 s to come to rest.
        game.Frames(10);
        return (game, walker);
    }

    [Fact]
    public void The_walker_stands_walks_along_its_axes_and_jumps()
    {
        var (game, walker) = Start();
        float standY = walker.Transform.Position.Y;
        Assert.InRange(standY, 0.9f, 1.2f);

        game.Host.Hold(Key.W);
        game.Seconds(1f);
        Assert.True(walker.Transform.Position.Z > 3f);
        Assert.InRange(walker.Transform.Position.Y, standY - 0.1f, standY + 0.1f);
        game.Host.Release(Key.W);

        game.Host.Hold(Key.Space);
        // The height is read 0.2 s after the press, while the walker is still up.
        game.Frames(10);
        Assert.True(walker.Transform.Position.Y > standY + 0.5f);
    }
}
