/*
 * Keeps a velocity between frames: on the ground it is rebuilt from the input axes, and in the air
 * only gravity changes it, so a jump carries its sideways speed along.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Vehicle;

/// <summary>A walker on the capsule mover: axes move it on the ground, "Jump" lifts it, gravity brings it down.</summary>
public sealed class PlayerController : Component
{
    public float speed = 6f;
    public float jumpSpeed = 8f;
    public float gravity = 20f;
    private Vector3 moveDirection;
    private CharacterMover? _mover;

    protected override void OnStart() => _mover = GetComponent<CharacterMover>();

    protected override void OnUpdate()
    {
        if (_mover is null)
            return;
        if (_mover.IsGrounded)
        {
            moveDirection = Transform.TransformDirection(new Vector3(World.Input.GetAxis("Horizontal"), 0f, World.Input.GetAxis("Vertical"))) * speed;
            if (World.Input.GetButton("Jump"))
                moveDirection.Y = jumpSpeed;
        }

        // The frame time enters twice, first for speed and then for distance: at 0.02 s, gravity
        // 20 takes 0.4 off Y, which alone moves the walker 0.008 down.
        moveDirection.Y -= gravity * World.Clock.DeltaTime;
        _mover.Move(moveDirection * World.Clock.DeltaTime);
    }
}
