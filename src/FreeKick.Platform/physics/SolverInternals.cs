using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Every reach into the solver's private members, kept to the Jitter2 version the engine pins (2.13.0). Each
/// gives the solver room up front so that play allocates nothing; without its member (another version) the
/// solver only grows as it would by itself, with one logged line. <see cref="Missing"/> names the members
/// this version lacks, so an upgrade that loses one fails its test instead of quietly making garbage again.
/// </summary>
internal static class SolverInternals
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
    private const int PairSlots = 512;
    private const int PairsPerTable = 16;
    private const int SparePairs = 96;
    private const int Contacts = 8;
    // The published build trims only the runtime's own libraries: Jitter2 ships whole, its private members with it.
    private const string Untrimmed = "Jitter2 is not trimmed";

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalIsland")]
    private static extern ref Island IslandOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> Members(Island island);

    /// <summary>The private members used here that this Jitter2 lacks, as "Type.member"; empty on the pinned version.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Untrimmed)]
    public static IReadOnlyList<string> Missing()
    {
        var missing = new List<string>();
        void Need(Type type, string member, bool found) { if (!found) missing.Add($"{type.Name}.{member}"); }
        Need(typeof(RigidBody), "InternalContacts", typeof(RigidBody).GetField("InternalContacts", Private | BindingFlags.Public)?.FieldType == typeof(HashSet<Arbiter>));
        Need(typeof(RigidBody), "InternalConnections", typeof(RigidBody).GetField("InternalConnections", Private | BindingFlags.Public)?.FieldType == typeof(List<RigidBody>));
        Need(typeof(RigidBody), "InternalIsland", typeof(RigidBody).GetField("InternalIsland", Private | BindingFlags.Public)?.FieldType == typeof(Island));
        Need(typeof(Island), "InternalBodies", typeof(Island).GetField("InternalBodies", Private | BindingFlags.Public)?.FieldType == typeof(HashSet<RigidBody>));
        var pairs = typeof(DynamicTree).GetField("potentialPairs", Private)?.FieldType;
        Need(typeof(DynamicTree), "potentialPairs", pairs != null);
        if (pairs != null) Need(pairs, "Resize(int)", pairs.GetMethod("Resize", Private | BindingFlags.Public, [typeof(int)]) != null);
        var tables = typeof(World).GetField("arbiters", Private)?.FieldType;
        Need(typeof(World), "arbiters", tables != null);
        if (tables != null) Need(tables, "dictionaries", tables.GetField("dictionaries", Private)?.FieldType == typeof(Dictionary<ArbiterKey, Arbiter>[]));
        Need(typeof(World), "arbiterPool", typeof(World).GetField("arbiterPool", Private)?.FieldType == typeof(Stack<Arbiter>));
        Need(typeof(Arbiter), "Arbiter()", typeof(Arbiter).GetConstructor(Private | BindingFlags.Public, Type.EmptyTypes) != null);
        return missing;
    }

    /// <summary>
    /// The solver keeps the pairs of overlapping boxes in a hash table of at least 16,384 slots and walks every
    /// slot at every step: for a scene of a few dozen shapes that walk was most of a step's time. The table is
    /// made small once, when the world is made; it still grows by itself when more pairs come.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Untrimmed)]
    public static void ShrinkPairTable(DynamicTree tree, Log log)
    {
        try
        {
            var pairs = typeof(DynamicTree).GetField("potentialPairs", Private)?.GetValue(tree);
            var resize = pairs?.GetType().GetMethod("Resize", Private | BindingFlags.Public, [typeof(int)]);
            if (pairs is null || resize is null) { log.Warn("physics: the solver's pair table is not where it was; left at its own size"); return; }
            resize.Invoke(pairs, [PairSlots]);
        }
        catch (TargetInvocationException e)
        {
            log.Warn($"physics: the solver's pair table could not be made smaller ({e.InnerException?.Message})");
        }
    }

    /// <summary>
    /// The solver files each touching pair under its key in one of several small tables, all made empty, and
    /// makes a new pair object whenever its spare pile is empty: so the first touch of every new pair in a match
    /// (the ball on a glove, a post, the net) made garbage. Here the tables get room and the pile gets spare
    /// pairs when the world is made; both still grow by themselves if a scene touches more.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Untrimmed)]
    public static void MakeArbiterRoom(World world, Log log)
    {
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

    /// <summary>
    /// Gives a new solver body room for its contacts up front. The solver starts each body's contact set and
    /// connection list empty and grows them at the body's first touch, which in a match is a keeper's glove or
    /// the net in the middle of play; made here, that happens while the scene loads.
    /// </summary>
    public static void MakeContactRoom(RigidBody body)
    {
        try
        {
            ContactSet(body).EnsureCapacity(Contacts);
            var connections = Connections(body);
            if (connections.Capacity < Contacts) connections.Capacity = Contacts;
            // Touching bodies share an island; it takes in the other's bodies without growing.
            if (IslandOf(body) is { } island) Members(island).EnsureCapacity(Contacts);
        }
        catch (MissingFieldException)
        {
            // Another solver version: it only costs a little garbage at first touches.
        }
    }
}
