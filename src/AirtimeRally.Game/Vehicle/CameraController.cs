using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Vehicle;

/// <summary>Follows the car from behind and above once the race is on; its rotation stays as the scene set it.</summary>
public sealed class CameraController : Singleton<CameraController>
{
    public float offsetZ;
    public float offsetY;
    public SceneObject? target;

    protected override void OnStep() => Follow();

    private FinishCamera? _finish;

    protected override void OnStart() => _finish = GetComponent<FinishCamera>();

    internal void Follow()
    {
        if (!GameManager.Instance().isStart || target is null || target.IsDestroyed)
            return;
        // The finish view has the camera once the race is won.
        if (_finish is { IsFinishing: true })
            return;
        var t = target.Transform.Position;
        var goal = new Vector3(t.X, t.Y + offsetY, t.Z - offsetZ);
        Transform.Position = VectorMath.MoveTowards(Transform.Position, goal, 100f * Clock.FixedDeltaTime);
    }
}
