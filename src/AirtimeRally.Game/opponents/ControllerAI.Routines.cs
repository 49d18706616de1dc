/*
 * Runs an opponent car's timed behaviour as routines that share its flags. A halted car checks
 * every frame for the player, then switches its body on and starts the barrier scan. The scan
 * casts a ray ahead, and a barrier in its path starts a swerve lasting a few physics steps. The
 * stun and the landing tint each set a value, wait, and then clear it.
 */
using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Opponents;

public sealed partial class ControllerAI
{
    /// <summary>How far ahead an opponent looks for barriers.</summary>
    public const float LookAhead = 200f;

    /// <summary>Target heading of a swerve, in degrees; the sign picks the side.</summary>
    public const float SwerveYaw = 140f;

    private const float SwerveTurn = 5f;
    private const int SwerveSteps = 10;

    private IEnumerator<Wait> WakeWhenPlayerNear()
    {
        // Retiring the car ends the wait as well, and then no scan is started and the body is left
        // as it was.
        while (halted && !_retired)
        {
            if (IsPlayerNear())
            {
                StartRoutine(ScanForBarriers());
                if (body is not null)
                {
                    body.Enabled = true;
                    body.IsKinematic = false;
                }
                halted = false;
                yield break;
            }

            yield return Wait.EndOfFrame;
        }
    }

    private bool IsPlayerNear()
    {
        var player = GameManager.Instance().player;
        if (player is null || player.IsDestroyed)
            return false;
        return Vector3.Distance(Transform.LocalPosition, player.Transform.LocalPosition) < WakeDistance;
    }

    private IEnumerator<Wait> ScanForBarriers()
    {
        while (true)
        {
            // The loop outlives a halt: a halted car only skips its look, and the half-second beat
            // picks it up again once the flag clears.
            if (!halted)
                LookForBarrier();
            yield return Wait.ForSeconds(0.5f);
        }
    }

    internal void LookForBarrier()
    {
        // From the middle of the car's box: its origin sits on the road, where the ray would graze the floor.
        var own = GetComponent<BoxCollider>();
        var origin = own is null ? Transform.Position : Transform.TransformPoint(own.Center);
        if (SceneObject.World.Physics.Raycast(origin, Transform.Forward, LookAhead, out var hit, own))
            ReactToObstacle(hit.Collider);
    }

    /// <summary>Swerves away from a barrier seen ahead, unless a swerve is already under way.</summary>
    internal void ReactToObstacle(BoxCollider seen)
    {
        if (steering || seen.SceneObject.Tag != TrackTags.Barrier)
            return;
        float yaw = seen.SceneObject.Transform.LocalPosition.X <= 0f ? SwerveYaw : -SwerveYaw;
        StartRoutine(SteerAround(yaw));
    }

    private IEnumerator<Wait> SteerAround(float yaw)
    {
        steering = true;
        int counter = 0;
        while (true)
        {
            if (isGround)
            {
                var euler = Transform.LocalEulerAngles;
                var target = Euler.ToQuaternion(euler.X, yaw, euler.Z);
                // Pitch and roll come from the current pose, so the target differs in yaw alone.
                // Each step closes a share of the turn that is left: with 0.02 s steps that is
                // 0.1, so ten grounded steps cover 1 - 0.9^10, about 65 %, or some 91 degrees of
                // 140 from a heading of 0.
                Transform.LocalRotation = VectorMath.Slerp(Transform.LocalRotation, target, Clock.FixedDeltaTime * SwerveTurn);
            }

            yield return Wait.NextStep;
            // Steps in the air count too, so a swerve that leaves the ground ends on time with
            // less of its turn made.
            counter++;
            if (counter >= SwerveSteps)
            {
                steering = false;
                yield break;
            }
        }
    }

    private IEnumerator<Wait> StunAfterBarrier()
    {
        stunned = true;
        yield return Wait.ForSeconds(0.5f);
        // Overlapping runs share one flag: of two started at 0 and 0.3 s, the first clears it at
        // 0.5 s.
        stunned = false;
    }

    private IEnumerator<Wait> LandingTint()
    {
        if (splatter is not null)
            splatter.StartColor = LandingColor;
        yield return Wait.ForSeconds(2f);
        if (splatter is not null)
            splatter.StartColor = Color.White;
    }
}
