using System.Diagnostics.Tracing;

namespace Gloomhouse.Bench.Play;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB) and counts them by type, to say what the
/// frames that allocate allocate.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> samples = new();

    public bool Listening { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Listening || e.EventName != "GCAllocationTick_V4" || e.PayloadNames is null) return;
        int index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type) return;
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }

    public IEnumerable<(string Type, int Samples)> Top(int count)
    {
        lock (samples) return samples.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }
}
