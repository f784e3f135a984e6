using System.Reflection;
using Jitter2.Collision;

namespace FreeKick.Platform.Physics;

/// <summary>
/// The solver keeps the pairs of overlapping boxes in a hash table of at least 16,384 slots and walks every
/// slot at every step: for a scene of a few dozen shapes that walk was most of a step's time. The table is
/// made small once, when the world is made; it still grows by itself when more pairs come.
/// </summary>
internal static class PairTable
{
    private const int Slots = 512;

    public static void Shrink(DynamicTree tree, Log log)
    {
        try
        {
            var pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(tree);
            var resize = pairs?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(int)]);
            if (pairs is null || resize is null) { log.Warn("physics: the solver's pair table is not where it was; left at its own size"); return; }
            resize.Invoke(pairs, [Slots]);
        }
        catch (TargetInvocationException e)
        {
            log.Warn($"physics: the solver's pair table could not be made smaller ({e.InnerException?.Message})");
        }
    }
}
