using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace AirtimeRally.Bench.Soak;

/// <summary>
/// What the restarts allocate, by type, from the runtime's allocation ticks (one event about every 100 KB, so
/// each type's bytes are estimates: ticks × 100 KB). For SOAK_DETAIL=1.
/// </summary>
internal sealed class SoakAllocationSampler : EventListener
{
    private const long BytesPerTick = 100_000;
    private const int GcKeyword = 0x1;

    private readonly ConcurrentDictionary<string, long> _bytes = new();

    public volatile bool Recording;

    public IEnumerable<KeyValuePair<string, long>> Largest(int count) =>
        _bytes.OrderByDescending(kv => kv.Value).Take(count);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            return;
        int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
        _bytes.AddOrUpdate(type, BytesPerTick, (_, sum) => sum + BytesPerTick);
    }
}
