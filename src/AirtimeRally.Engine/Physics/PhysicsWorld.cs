using System.Diagnostics;
using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using JWorld = Jitter2.World;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// The rigid-body world of the running game. Per step: poses written by game code go to the bodies, the world
/// steps, poses of dynamic bodies come back, then trigger-enter, contact-begin and contact-stay calls go out.
/// </summary>
public sealed partial class PhysicsWorld
{
    // The library's own advice: no more than 1/60 s per solver pass.
    private const float MaxSubstep = 1f / 60f;

    private JWorld? _physics;
    private int _failedSteps;
    private int _peakPairs;

    // One physics world per game world; the library world is made when the first body or box arrives.
    internal PhysicsWorld(World world) => _ = world;

    /// <summary>Units per second squared, world axes.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>True while the step's trigger and contact calls go out; velocity changes asked then wait for the next step.</summary>
    public bool IsDeliveringEvents { get; private set; }

    /// <summary>Number of steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Slots of the broad phase's pair set now, and the most pairs it has held at the end of a step.</summary>
    internal (int Slots, int PeakPairs) PairSetUse => (_physics?.DynamicTree.HashSetInfo.TotalSize ?? 0, _peakPairs);

    /// <summary>Wall-clock ticks (<see cref="Stopwatch"/>) spent in steps so far, contact calls included: for the bench.</summary>
    internal long StepTicks { get; private set; }

    /// <summary>Managed bytes allocated in steps so far, contact calls included: for the bench.</summary>
    internal long StepBytes { get; private set; }

    /// <summary>The library world, once made: for the bench's look at the library's own stage timings.</summary>
    internal JWorld? LibraryWorld => _physics;

    private JWorld Physics => _physics ??= CreateWorld();

    private JWorld CreateWorld()
    {
        var physics = LibrarySettings.NewWorld();
        physics.NarrowPhaseFilter = new NarrowPhaseHook(this);
        _rayPre = RayAccepts;
        _rayPost = RayKeeps;
        return physics;
    }

    internal void Step(float dt)
    {
        if (_physics is null || !(dt > 0f))
            return;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        StepWorld(_physics, dt);
        StepTicks += Stopwatch.GetTimestamp() - start;
        StepBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    private void StepWorld(JWorld physics, float dt)
    {
        physics.Gravity = JitterMath.ToJ(Gravity);
        int substeps = (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f);
        physics.SubstepCount = Math.Max(1, substeps);

        PushStaticPoses();
        ClipIntoObstacles(dt);
        SendToBodies();
        try
        {
            physics.Step(dt, false);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or ArithmeticException)
        {
            // A broken body must not stop the game; say so once in a while, not every step.
            if (_failedSteps++ % 500 == 0)
                Log.Error($"physics step failed ({_failedSteps} so far): {e}");
        }

        StepCount++;
        _peakPairs = Math.Max(_peakPairs, physics.DynamicTree.HashSetInfo.Count);
        PullPoses();
        IsDeliveringEvents = true;
        try
        {
            DeliverEvents();
        }
        finally
        {
            IsDeliveringEvents = false;
        }
    }
}
