using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// When the car wins, the camera steps out to the side of it, toward the road's middle, and looks on down the road
/// past it at an angle: the car on the finish line sits in the outer third of the picture, clear of the finish card
/// in the middle, with the line and the arch beside it.
/// </summary>
public sealed class FinishCamera : Component
{
    /// <summary>Where the camera goes, from the car: across toward the road's middle, up, and back.</summary>
    public Vector3 offset = new(9f, 3.5f, -6f);

    /// <summary>Which way it looks, from where it stands: down the road, a little down, turned toward the car's side.</summary>
    public Vector3 lookAhead = new(-0.41f, -0.2f, 0.91f);

    public float moveSpeed = 30f;
    public float turnRate = 4f;

    public SceneObject? target;

    /// <summary>True from the win on: the follow camera stands aside.</summary>
    public bool IsFinishing { get; private set; }

    protected override void OnStep()
    {
        if (!IsFinishing)
        {
            if (!Won())
                return;
            IsFinishing = true;
        }

        if (target is null || target.IsDestroyed)
            return;
        var car = target.Transform.Position;
        // Across toward the middle of the road, so the camera never sits in a wall.
        float side = car.X > 0f ? -1f : 1f;
        var goal = car + new Vector3(offset.X * side, offset.Y, offset.Z);
        float dt = Clock.FixedDeltaTime;
        Transform.Position = VectorMath.MoveTowards(Transform.Position, goal, moveSpeed * dt);
        var facing = VectorMath.LookRotation(new Vector3(lookAhead.X * side, lookAhead.Y, lookAhead.Z), Vector3.UnitY);
        Transform.Rotation = VectorMath.Slerp(Transform.Rotation, facing, turnRate * dt);
    }

    private static bool Won()
    {
        var game = GameManager.Instance();
        if (!game.isStart || game.isPlaying)
            return false;
        var win = UiManager.Instance().winScreen;
        return win is not null && win.ActiveSelf;
    }
}
