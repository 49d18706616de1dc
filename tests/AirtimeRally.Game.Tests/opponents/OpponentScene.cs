/*
 * Builds a small world in which tests can exercise one opponent without the whole race. Start
 * fills the scene from the build callback and runs the first frames, Racing also opens the race,
 * and Piece and Touch supply track objects and contacts with them. The properties are set inside
 * the callback, so they are null until Start has loaded the game.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Opponents;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Opponents;

/// <summary>One opponent from the real template under a track root, a player box and a game manager; one step per frame.</summary>
public sealed class OpponentScene
{
    public TestGame Game { get; } = new(frameTime: 0.02f);

    public GameManager Manager { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Map { get; private set; } = null!;

    public ControllerAI Ai { get; private set; } = null!;

    public RigidBody Body => Ai.body!;

    public static OpponentScene Start(Vector3 opponentAt, Vector3 playerAt, int frames = 1)
    {
        var s = new OpponentScene();
        // The callback must be assigned before Load, which builds the scene through it.
        s.Game.Build = _ =>
        {
            s.Player = new SceneObject("Player") { Tag = "Player" };
            // Kinematic, so gravity and contacts leave the player where the test put it.
            s.Player.AddComponent<RigidBody>().IsKinematic = true;
            s.Player.Transform.LocalPosition = playerAt;
            s.Manager = new SceneObject("GameManager").AddComponent<GameManager>();
            s.Manager.player = s.Player;
            s.Map = new SceneObject("Map");
            s.Ai = OpponentTemplate.Create().Instantiate(s.Map, opponentAt).GetComponent<ControllerAI>()!;
        };
        s.Game.Load();
        s.Game.Frames(frames);
        return s;
    }

    /// <summary>Awake next to the player with the countdown over.</summary>
    public static OpponentScene Racing(Vector3? opponentAt = null)
    {
        var s = Start(opponentAt ?? new Vector3(0f, 0f, 20f), Vector3.Zero);
        // Set after the first frame has run, so the opponent's first frame passes with the race
        // not yet begun.
        s.Manager.isStart = true;
        return s;
    }

    /// <summary>
    /// The piece is a child of Map, so its position is relative to the map, and its tag serves as
    /// its name too.
    /// </summary>
    public SceneObject Piece(string tag, Vector3 localPosition, bool trigger = false)
    {
        var obj = new SceneObject(tag, Map) { Tag = tag };
        obj.Transform.LocalPosition = localPosition;
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Makes a contact by hand, with the up vector and the object's own position, so no collision
    /// has to be staged. The object needs a BoxCollider, which Piece gives it.
    /// </summary>
    public static Contact Touch(SceneObject other) => new(other.GetComponent<BoxCollider>()!, Vector3.UnitY, other.Transform.Position);
}
