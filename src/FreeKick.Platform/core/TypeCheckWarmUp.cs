using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace FreeKick.Platform.Core;

/// <summary>
/// The runtime keeps one lossy cache of the answers to type checks ("is T", interface casts). It grows, up to a
/// fixed size of about 100 KB, on whichever check first finds its slot full: in a match that is the first goal
/// or game over that looks for a component it never looked for before, at a moment that depends on the other
/// threads' checks. Checking every pair of the given assemblies' types once, on a worker while the game is
/// wired up (about 20 ms), grows it there instead. Once per process; later calls return the same task.
/// </summary>
public static class TypeCheckWarmUp
{
    private static readonly object Gate = new();
    private static Task<int>? _task;

    /// <summary>Starts the checks (once); the task gives how many pairs were checked.</summary>
    public static Task<int> Begin(params Assembly[] assemblies)
    {
        lock (Gate) return _task ??= Task.Run(() => Run(assemblies));
    }

    // The published build trims only the runtime's own libraries; the game's assemblies ship whole.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the game's assemblies are not trimmed")]
    private static int Run(Assembly[] assemblies)
    {
        var types = new List<Type>();
        foreach (var a in assemblies)
        {
            Type?[] found;
            try { found = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { found = e.Types; } // the loadable ones still count
            foreach (var t in found)
                if (t is { IsGenericTypeDefinition: false }) types.Add(t);
        }
        int pairs = 0;
        foreach (var target in types)
            foreach (var source in types)
            {
                _ = target.IsAssignableFrom(source);
                pairs++;
            }
        return pairs;
    }
}
