using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Vehicle;

/// <summary>Moves a capsule by the on-screen stick every physics step and turns its model to face the way it goes.</summary>
public sealed class PlayerMove : Component
{
    public float speed = 5f;
    private Vector3 moveDirection = new(0f, 0f, 1f);
    private CharacterMover? controller;
    public SceneObject? playerModel;
    private PlayerController? _walker;

    protected override void OnStart()
    {
        controller = GetComponent<CharacterMover>();
        _walker = GetComponent<PlayerController>();
        if (_walker is not null)
            _walker.speed = speed;
    }

    protected override void OnStep()
    {
        var stick = JoysticController.Instance;
        if (controller is null || stick is null)
            return;
        moveDirection = Transform.TransformDirection(new Vector3(stick.Horizontal(), 0f, stick.Vertical()));
        if (playerModel is not null && !playerModel.IsDestroyed)
        {
            var look = VectorMath.LookRotation(playerModel.Transform.Position - moveDirection * 100f, Vector3.UnitZ);
            // Only the turn about y is kept; a look with no such part would leave no rotation at all.
            if (look.Y * look.Y + look.W * look.W > 1e-8f)
                playerModel.Transform.Rotation = new Quaternion(0f, look.Y, 0f, look.W);
        }

        moveDirection *= _walker?.speed ?? speed;
        moveDirection.Y -= 5f;
        controller.Move(moveDirection * Clock.FixedDeltaTime);
    }
}
