using System.Reflection;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// The library keeps its contact bookkeeping in collections that start empty and grow, allocating, at a first
/// touch: a body's set of contacts, a moving body's list of the moving bodies it touches, and the shards of the
/// world's contact dictionary (picked by a hash seeded afresh in every process). The first touch of each road
/// piece, ramp and barrier, of two cars, and of a new pair in each shard fell in the middle of a race. They are
/// given room when the world and its bodies are made, during a scene's load. This reaches the library's private
/// RigidBody.InternalContacts (a HashSet), InternalConnections (a List) and World.arbiters (shards of
/// Dictionaries), as in 2.13.0.
/// </summary>
internal static class LibraryRoom
{
    /// <summary>A road piece under a car and the opponents beside it; the set still grows past this.</summary>
    public const int Contacts = 7;

    /// <summary>The other cars a car touches at once.</summary>
    public const int Connections = 4;

    /// <summary>Pairs touching at once in one shard of the world's contact dictionary (a race has a few dozen in all).</summary>
    public const int PairsPerShard = 7;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo? ContactSet = typeof(JBody).GetField("InternalContacts", Private);
    private static readonly FieldInfo? ConnectionList = typeof(JBody).GetField("InternalConnections", Private);
    private static readonly FieldInfo? Arbiters = typeof(JWorld).GetField("arbiters", Private);

    /// <summary>Gives the body's contact set and its list of connections their room.</summary>
    /// <returns>False when the library no longer keeps them as 2.13.0 did.</returns>
    public static bool ForBody(JBody body)
    {
        if (ContactSet?.GetValue(body) is not HashSet<Arbiter> contacts || ConnectionList?.GetValue(body) is not List<JBody> connections)
            return false;
        contacts.EnsureCapacity(Contacts);
        connections.EnsureCapacity(Connections);
        return true;
    }

    /// <summary>Gives every shard of the world's contact dictionary its room.</summary>
    /// <returns>False when the library no longer keeps them as 2.13.0 did.</returns>
    public static bool ForWorld(JWorld world)
    {
        var sharded = Arbiters?.GetValue(world);
        var shards = sharded?.GetType().GetField("dictionaries", Private)?.GetValue(sharded) as Array;
        if (shards is null || shards.Length == 0)
            return false;
        foreach (var shard in shards)
        {
            if (shard is not Dictionary<ArbiterKey, Arbiter> dictionary)
                return false;
            dictionary.EnsureCapacity(PairsPerShard);
        }

        return true;
    }
}
