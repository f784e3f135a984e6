using System.Diagnostics.Tracing;

namespace FreeKick.Bench;

/// <summary>
/// The runtime's allocation samples (one per about 100 KB allocated), printed with the type that tipped each:
/// enough to name the big first-use allocations that --trace finds frame by frame; and each type the runtime
/// loads, which names a first use.
/// </summary>
internal sealed class AllocationTicks : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1, TypeKeyword = (EventKeywords)0x8000000000;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword | TypeKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || e.PayloadNames is null) return;
        // A type first loaded in mid-game is a first use (a static table made late, a path never taken before).
        if (name.StartsWith("TypeLoadStop", StringComparison.Ordinal) && e.PayloadNames.IndexOf("TypeName") is >= 0 and var t)
        {
            Console.WriteLine($"    type loaded: {e.Payload![t]}");
            return;
        }
        if (!name.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int type = e.PayloadNames.IndexOf("TypeName");
        if (type >= 0) Console.WriteLine($"    allocation sample: {e.Payload![type]} (thread {e.OSThreadId})");
    }
}
