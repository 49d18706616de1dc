using AirtimeRally.Engine.Diagnostics;
using JWorld = Jitter2.World;

namespace AirtimeRally.Engine.Physics;

/// <summary>How the game sets up a library world; the bench measures the library's own floor with the same.</summary>
internal static class LibrarySettings
{
    public static JWorld NewWorld()
    {
        var physics = new JWorld
        {
            // Asleep bodies skip pair tests, which would hide a car resting in a trigger.
            AllowDeactivation = false,
            // The broad phase hands pairs over in the order of a hash seeded afresh in every process; solved in
            // that order, the same race came out differently in two processes. This mode solves in a fixed order.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        BroadPhaseTuning.Apply(physics);
        if (!LibraryRoom.ForWorld(physics))
            Log.Warn($"physics: Jitter2 {BroadPhaseTuning.LibraryVersion} no longer keeps World.arbiters as 2.13.0 did; a new pair of touching boxes may allocate in the step");
        return physics;
    }
}
