using System.Diagnostics;

namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// A collection at the end of the frame in which a scene became active, once the old scene's objects are gone.
/// A scene build allocates most of what the game ever allocates, and the collector sizes its young-generation
/// budget (and the memory it keeps committed) to it, so a long session of restarts would otherwise hold tens
/// of megabytes it no longer needs. The frame is a load frame anyway, and with a live heap of a few megabytes
/// the collection costs a small part of one.
/// </summary>
public sealed class LoadCollection
{
    /// <summary>Off for tools that measure the collector themselves.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How long the last one took, in milliseconds (0 before the first).</summary>
    public double LastPauseMilliseconds { get; private set; }

    /// <summary>How many have run in this world.</summary>
    public int Count { get; private set; }

    internal void Run()
    {
        if (!Enabled)
            return;
        long start = Stopwatch.GetTimestamp();
        // Aggressive: compacts every generation and gives the freed memory back to the system.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        LastPauseMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Count++;
    }
}
