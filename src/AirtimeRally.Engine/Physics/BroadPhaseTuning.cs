using System.Reflection;
using AirtimeRally.Engine.Diagnostics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// The library's broad phase keeps its candidate pairs in an open-addressed set that it makes at least 16 384
/// slots large and walks slot by slot every step, whatever the world holds: that walk was most of a step's cost
/// here. The set is made small when the world is made, and pairs of two static bodies, which never produce a
/// contact, are kept out of it so a race's hundreds of road pieces, ramps and barriers never grow it back.
/// </summary>
internal static class BroadPhaseTuning
{
    /// <summary>
    /// Slots of the pair set: a race holds at most a few dozen pairs with a moving body at once. The library
    /// doubles the set (to its own minimum) once it is half full; that costs speed only, never a contact.
    /// </summary>
    public const int PairSlots = 512;

    private static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> KeepPair = Keeps;

    /// <summary>The library as built against; the pair-set reach below depends on its private layout.</summary>
    public static string LibraryVersion =>
        typeof(JWorld).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(JWorld).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>Applies both to a freshly made world; logs, and leaves the library's defaults, when it cannot.</summary>
    public static void Apply(JWorld world)
    {
        world.DynamicTree.Filter = KeepPair;
        if (!ShrinkPairSet(world, PairSlots, out string? problem))
            Log.Warn($"physics: the broad phase's pair set keeps its default size: {problem}");
    }

    /// <summary>Same-body pairs and pairs of two static bodies are left out; everything else is tested.</summary>
    public static bool Keeps(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape shapeA && b is RigidBodyShape shapeB)
        {
            var bodyA = shapeA.RigidBody;
            var bodyB = shapeB.RigidBody;
            return bodyA != bodyB && (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static);
        }

        return true;
    }

    /// <summary>
    /// Replaces the empty pair set's slot array with one of <paramref name="slots"/> (a power of two). This reaches
    /// into the library's private fields (DynamicTree.potentialPairs, PairHashSet.Slots and count, as in 2.13.0).
    /// </summary>
    public static bool ShrinkPairSet(JWorld world, int slots, out string? problem)
    {
        problem = null;
        var tree = world.DynamicTree;
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var setField = typeof(DynamicTree).GetField("potentialPairs", Fields);
        var set = setField?.GetValue(tree);
        var slotsField = set?.GetType().GetField("Slots", Fields);
        var countField = set?.GetType().GetField("count", Fields);
        if (set is null || slotsField is null || countField is null || !slotsField.FieldType.IsArray || countField.FieldType != typeof(int))
        {
            problem = $"Jitter2 {LibraryVersion} no longer keeps DynamicTree.potentialPairs.Slots and count as 2.13.0 did";
            return false;
        }

        if ((int)countField.GetValue(set)! != 0)
        {
            problem = "the pair set already holds pairs";
            return false;
        }

        slotsField.SetValue(set, Array.CreateInstance(slotsField.FieldType.GetElementType()!, slots));
        if (tree.HashSetInfo.TotalSize != slots)
        {
            problem = $"Jitter2 {LibraryVersion} reports {tree.HashSetInfo.TotalSize} slots after the set was given {slots}";
            return false;
        }

        return true;
    }
}
