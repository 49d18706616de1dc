using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AirtimeRally.Bench;

/// <summary>
/// The physics library's cost per step with next to nothing in it: one car-sized box with continuous collision
/// driving along one floor, set up and stepped as the game does (its world settings, 0.02 s in two solver
/// substeps, one thread). Whatever a
/// race costs on top of this is ours or the race's; this part is the library's own.
/// </summary>
internal static class PhysicsFloor
{
    private const float Step = 0.02f;
    private const int Substeps = 2;
    private const int WarmUpSteps = 5_000;
    private const int MeasuredSteps = 20_000;
    private const int Rounds = 5;
    private const float FloorWidth = 60f;

    /// <summary>Quickest of a few rounds, in microseconds per step, with <paramref name="cars"/> boxes driving side by side.</summary>
    /// <param name="setUp">Changes the world's settings before the first body goes in (the options suite's).</param>
    public static double MicrosecondsPerStep(int cars = 1, Action<World>? setUp = null)
    {
        double best = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
            best = Math.Min(best, Measure(cars, setUp));
        return best;
    }

    private static double Measure(int count, Action<World>? setUp)
    {
        var world = Engine.Physics.LibrarySettings.NewWorld();
        setUp?.Invoke(world);
        world.SubstepCount = Substeps;
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(FloorWidth, 1f, 1000f));
        floor.Position = new JVector(0f, -0.5f, 500f);
        floor.MotionType = MotionType.Static;
        var cars = new RigidBody[count];
        for (int c = 0; c < count; c++)
        {
            var car = world.CreateRigidBody();
            car.AddShape(new BoxShape(2.2f, 1.2f, 4f));
            car.Position = new JVector(Lane(c, count), 0.6f, 0f);
            car.EnableCcd = true;
            cars[c] = car;
        }

        for (int i = 0; i < WarmUpSteps; i++)
            Drive(world, cars);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredSteps; i++)
            Drive(world, cars);
        double micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds / MeasuredSteps;
        world.Dispose();
        return micros;
    }

    // Lanes 4 units apart about the floor's centre line: the cars never touch each other nor leave the floor.
    private static float Lane(int c, int count) => 4f * (c - (count - 1) / 2f);

    private static void Drive(World world, RigidBody[] cars)
    {
        for (int c = 0; c < cars.Length; c++)
        {
            var car = cars[c];
            if (car.Position.Z > 900f)
                car.Position = new JVector(Lane(c, cars.Length), 0.6f, 0f);
            car.Velocity = new JVector(0f, car.Velocity.Y, 40f);
        }

        world.Step(Step, false);
    }
}
