using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// Things laid on the road that never move (barrier blocks, coins), read once with their world positions and kept
/// in order of distance down the road, so a driver looks only at the stretch in front of it as a player's eyes do.
/// Taken or destroyed ones stay in the list; the caller asks their owner.
/// </summary>
public sealed class RoadIndex
{
    private readonly List<Entry> _entries = new();

    public readonly record struct Entry(Vector3 At, SceneObject Owner);

    public int Count => _entries.Count;

    public Entry this[int i] => _entries[i];

    public void Clear() => _entries.Clear();

    /// <summary>Adds one, at its world position now; <see cref="Sort"/> once all are in.</summary>
    public void Add(Transform transform) => _entries.Add(new Entry(transform.Position, transform.Owner));

    /// <summary>Orders by distance down the road; those at the same distance keep the order they came in.</summary>
    public void Sort()
    {
        var sorted = _entries.Select((e, i) => (e, i)).OrderBy(p => p.e.At.Z).ThenBy(p => p.i).Select(p => p.e).ToList();
        _entries.Clear();
        _entries.AddRange(sorted);
    }

    /// <summary>The first entry at or beyond <paramref name="z"/> down the road (<see cref="Count"/> when none is).</summary>
    public int FirstFrom(float z)
    {
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_entries[mid].At.Z < z)
                lo = mid + 1;
            else
                hi = mid;
        }

        return lo;
    }
}
