using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Opponents;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Sound;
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

    public static float CarHalfLength => OpponentTemplate.ColliderSize.Z / 2f;

    public static OpponentScene Start(Vector3 opponentAt, Vector3 playerAt, int frames = 1, Action<OpponentScene>? track = null)
    {
        var s = new OpponentScene();
        s.Game.Build = _ =>
        {
            s.Player = new SceneObject("Player") { Tag = "Player" };
            s.Player.AddComponent<RigidBody>().IsKinematic = true;
            s.Player.Transform.LocalPosition = playerAt;
            s.Manager = new SceneObject("GameManager").AddComponent<GameManager>();
            s.Manager.player = s.Player;
            s.Map = new SceneObject("Map");
            track?.Invoke(s);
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
        s.Manager.isStart = true;
        return s;
    }

    public SceneObject Piece(string tag, Vector3 localPosition, bool trigger = false, Vector3? size = null)
    {
        var obj = new SceneObject(tag, Map) { Tag = tag };
        obj.Transform.LocalPosition = localPosition;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Size = size ?? Vector3.One;
        return obj;
    }

    /// <summary>A road whose top is at <paramref name="top"/> from z0 to z1, 40 wide.</summary>
    public SceneObject Road(float z0, float z1, float top = 0f) =>
        Piece("Floor", new Vector3(0f, top - 0.5f, (z0 + z1) / 2f), size: new Vector3(40f, 1f, z1 - z0));

    /// <summary>The race's sound manager with its effects, as the HUD sets it up.</summary>
    public static void AddSound() => new SceneObject("Audio").AddComponent<AudioManager>().LoadGameEffects();

    public static Contact Touch(SceneObject other) => new(other.GetComponent<BoxCollider>()!, Vector3.UnitY, other.Transform.Position);
}
