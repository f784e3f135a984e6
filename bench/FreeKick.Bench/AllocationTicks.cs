using System.Diagnostics.Tracing;

namespace FreeKick.Bench;

/// <summary>
/// The runtime's allocation samples (one per about 100 KB allocated), printed with the type that tipped each:
/// enough to name the big first-use allocations that --trace finds frame by frame.
/// </summary>
internal sealed class AllocationTicks : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        int type = e.PayloadNames.IndexOf("TypeName");
        if (type >= 0) Console.WriteLine($"    allocation sample: {e.Payload![type]} (thread {e.OSThreadId})");
    }
}
