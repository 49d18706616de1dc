using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Opponents;

public sealed partial class ControllerAI
{
    /// <summary>How far ahead an opponent looks for barriers.</summary>
    public const float LookAhead = 200f;

    /// <summary>Target heading of a swerve, in degrees; the sign picks the side.</summary>
    public const float SwerveYaw = 140f;

    /// <summary>Still asleep, and not out of the race for good.</summary>
    internal bool WaitsToWake => halted && !_retired;

    /// <summary>Starts driving: looks ahead for barriers from now on.</summary>
    internal void Wake()
    {
        StartRoutine(_routines.Scan);
        if (body is not null)
        {
            body.Enabled = true;
            body.IsKinematic = false;
        }

        halted = false;
    }

    internal bool IsPlayerNear()
    {
        var player = GameManager.Instance().player;
        if (player is null || player.IsDestroyed)
            return false;
        return Vector3.Distance(Transform.LocalPosition, player.Transform.LocalPosition) < WakeDistance;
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
        // The swerve sets steering at once and clears it on its last step; the busy check matters only when the
        // flag is cleared by hand mid-swerve, and keeps that swerve's heading.
        if (steering || _routines.Steer.IsBusy || seen.SceneObject.Tag != TrackTags.Barrier)
            return;
        float yaw = seen.SceneObject.Transform.LocalPosition.X <= 0f ? SwerveYaw : -SwerveYaw;
        StartRoutine(_routines.Steer.Toward(yaw));
    }
}
