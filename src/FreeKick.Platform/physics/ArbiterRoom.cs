using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// The solver files each touching pair under its key in one of several small tables, all made empty, and makes
/// a new pair object whenever its spare pile is empty: so the first touch of every new pair in a match (the
/// ball on a glove, a post, the net) made garbage. Here the tables get room and the pile gets spare pairs when
/// the world is made; both still grow by themselves if a scene touches more.
/// </summary>
internal static class ArbiterRoom
{
    private const int PairsPerTable = 16;
    private const int SparePairs = 96;

    public static void Make(World world, Log log)
    {
        const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
        try
        {
            var tables = typeof(World).GetField("arbiters", Private)?.GetValue(world);
            var shards = tables?.GetType().GetField("dictionaries", Private)?.GetValue(tables) as Dictionary<ArbiterKey, Arbiter>[];
            var pile = typeof(World).GetField("arbiterPool", Private)?.GetValue(world) as Stack<Arbiter>;
            if (shards is null || pile is null) { log.Warn("physics: the solver's contact tables are not where they were; left to grow"); return; }
            foreach (var shard in shards) shard.EnsureCapacity(PairsPerTable);
            pile.EnsureCapacity(SparePairs * 2);
            for (int i = 0; i < SparePairs; i++)
                pile.Push((Arbiter)Activator.CreateInstance(typeof(Arbiter), nonPublic: true)!);
        }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException)
        {
            log.Warn($"physics: the solver's contact tables could not be made ready ({e.Message})");
        }
    }
}
