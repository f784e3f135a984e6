namespace FreeKick.Tests;

/// <summary>
/// Tests that count a thread's allocated bytes run alone: a test on another thread can make the runtime grow a
/// shared cache, and the growth lands on whichever thread asks next.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
