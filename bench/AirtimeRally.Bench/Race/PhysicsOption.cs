using AirtimeRally.Engine.Physics;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Bench.Race;

/// <summary>One change to the physics that trades accuracy for speed, applied to a loaded race and, where it is a world setting, to the library's floor.</summary>
internal sealed record PhysicsOption(string Name, Action<Jitter2.World>? World, bool NoCcdOnOpponents = false)
{
    public static readonly PhysicsOption GameSettings = new("the game's settings", null);

    public static readonly PhysicsOption[] Candidates =
    [
        new("two continuous-collision passes (of 4)", w => w.CcdIterations = 2),
        new("one continuous-collision pass", w => w.CcdIterations = 1),
        new("no continuous collision on opponents", null, NoCcdOnOpponents: true),
        new("no automatic tree optimisation", w => w.DynamicTree.EnableAutomaticOptimization = false),
    ];

    public void ApplyTo(RaceBot bot)
    {
        var library = bot.Host.World.Physics.LibraryWorld;
        if (World is not null && library is not null)
            World(library);
        if (!NoCcdOnOpponents)
            return;
        foreach (var opponent in GameManager.Instance().enemyList)
        {
            if (opponent.GetComponent<RigidBody>() is { } body)
                body.ContinuousCollision = false;
        }
    }
}
