using System.Numerics;

namespace AirtimeRally.Engine.Physics;

/// <summary>The pairs seen in one step, in reused storage so a warm world allocates nothing; sorted by attachment numbers so events come out the same way every run.</summary>
internal sealed class PairBuffer
{
    // Cached once: a comparer object would be wrapped in a fresh delegate on every sort.
    private static readonly Comparison<PairRecord> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly Dictionary<long, int> _index = new(256);
    private PairRecord[] _items = new PairRecord[256];

    public int Count { get; private set; }

    public ref PairRecord this[int i] => ref _items[i];

    public bool Contains(long key) => _index.ContainsKey(key);

    public void Clear()
    {
        _index.Clear();
        Count = 0;
    }

    /// <summary>Adds the pair, or keeps the deeper of the two sightings when the step already saw it.</summary>
    public void Record(BoxCollider a, BoxCollider b, Vector3 normalAToB, Vector3 point, float penetration)
    {
        if (a.Serial > b.Serial)
        {
            (a, b) = (b, a);
            normalAToB = -normalAToB;
        }

        long key = PairRecord.MakeKey(a.Serial, b.Serial);
        if (_index.TryGetValue(key, out int at))
        {
            ref var seen = ref _items[at];
            if (penetration > seen.Penetration)
            {
                seen.Normal = normalAToB;
                seen.Point = point;
                seen.Penetration = penetration;
            }

            return;
        }

        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _index[key] = Count;
        _items[Count++] = new PairRecord
        {
            Key = key,
            A = a,
            B = b,
            SerialA = a.Serial,
            SerialB = b.Serial,
            Normal = normalAToB,
            Point = point,
            Penetration = penetration,
        };
    }

    public void Sort() => _items.AsSpan(0, Count).Sort(ByKey);

    /// <summary>Drops the collider references so removed objects are not kept alive by old steps.</summary>
    public void Release()
    {
        Array.Clear(_items, 0, Count);
        Clear();
    }
}
