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
        return physics;
    }
}
