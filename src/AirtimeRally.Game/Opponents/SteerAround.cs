using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Opponents;

/// <summary>A swerve: turns toward <c>yaw</c> on 10 physics steps (on the ground only), with <c>steering</c> set meanwhile.</summary>
internal sealed class SteerAround : ReusableRoutine
{
    private const float SwerveTurn = 5f;
    private const int SwerveSteps = 10;

    private readonly ControllerAI _opponent;
    private float _yaw;

    // Each opponent has its own: a swerve is never started while one runs (steering is set at once).
    public SteerAround(ControllerAI opponent) => _opponent = opponent;

    public SteerAround Toward(float yaw)
    {
        _yaw = yaw;
        return this;
    }

    protected override bool Step(int step, out Wait wait)
    {
        wait = Wait.NextStep;
        var opponent = _opponent;
        if (step == 0)
            opponent.steering = true;
        if (step >= SwerveSteps)
        {
            opponent.steering = false;
            return false;
        }

        if (opponent.isGround)
        {
            var transform = opponent.Transform;
            var euler = transform.LocalEulerAngles;
            var target = Euler.ToQuaternion(euler.X, _yaw, euler.Z);
            transform.LocalRotation = VectorMath.Slerp(transform.LocalRotation, target, Clock.FixedDeltaTime * SwerveTurn);
        }

        return true;
    }

}
