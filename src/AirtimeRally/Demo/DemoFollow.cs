/*
 * Finds the car once by its DemoDriver, then places the camera in the late update, after the car
 * has moved.
 */
using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Demo;

/// <summary>Keeps the demo camera behind and above the car.</summary>
public sealed class DemoFollow : Component
{
    private Transform? _car;

    protected override void OnStart() => _car = SceneObject.World.FindFirst<DemoDriver>()?.Transform;

    protected override void OnLateUpdate()
    {
        // Follows half the sideways movement: car X 4 gives camera X 2.
        if (_car is not null)
            Transform.Position = new Vector3(_car.Position.X * 0.5f, 6f, _car.Position.Z - 14f);
    }
}
