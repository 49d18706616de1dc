using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Ui.Menu;

/// <summary>
/// Swings the menu's camera slowly to and fro round a point, looking at it, so the car on show idles rather than
/// sits in a still picture. Real time: the menu keeps moving whatever the time scale.
/// </summary>
public sealed class MenuCameraSway : Component
{
    /// <summary>The point looked at (the car on show).</summary>
    public Vector3 target;

    /// <summary>Distance from the target across the ground, and height above it.</summary>
    public float distance = 11f;
    public float height = 3.2f;

    /// <summary>Middle of the swing: 0 looks along +z from behind, 180 from in front; degrees turn toward +x.</summary>
    public float centreYaw = 145f;

    /// <summary>Half the swing, in degrees, and the seconds one whole swing (there and back) takes.</summary>
    public float swing = 28f;
    public float period = 40f;

    protected override void OnStart() => Place(0.0);

    protected override void OnUpdate() => Place(World.Clock.RealTime);

    /// <summary>Camera pose at <paramref name="seconds"/> into the swing.</summary>
    public void Place(double seconds)
    {
        float phase = period > 0f ? (float)(seconds % period / period) : 0f;
        float yaw = (centreYaw + swing * MathF.Sin(phase * MathF.Tau)) * MathF.PI / 180f;
        var eye = target + new Vector3(-MathF.Sin(yaw) * distance, height, -MathF.Cos(yaw) * distance);
        Transform.Position = eye;
        Transform.Rotation = VectorMath.LookRotation(target - eye, Vector3.UnitY);
    }
}
