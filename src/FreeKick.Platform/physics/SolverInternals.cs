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
    private const int StepRoom = 128;

    // The solver's per-step lists, bags and tables, which it clears each step and grows at the first step that
    // needs more. "handleToIsland" holds one entry per moving body: it grows at the first step after a scene's
    // bodies come in, which lands on the scene's first or second frame depending on where the fixed steps fall.
    private static readonly (Type Owner, string Field)[] StepLists =
    [
        (typeof(World), "islandRanges"), (typeof(World), "sortedContacts"), (typeof(World), "sortedSmallConstraints"),
        (typeof(World), "sortedConstraints"), (typeof(World), "deferredArbiters"), (typeof(World), "brokenArbiters"),
        (typeof(World), "dispatchArbiters"), (typeof(World), "retiredArbiters"), (typeof(World), "ccdBodies"),
        (typeof(World), "ccdShapes"), (typeof(World), "ccdQueries"), (typeof(World), "ccdContacts"),
        (typeof(World), "handleToIsland"),
        (typeof(DynamicTree), "movedProxies"), (typeof(DynamicTree), "freeNodes"), (typeof(DynamicTree), "tempList"),
    ];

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
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = Untrimmed)]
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
        foreach (var (owner, field) in StepLists)
            Need(owner, field, owner.GetField(field, Private)?.FieldType.GetMethod("EnsureCapacity", Private | BindingFlags.Public, [typeof(int)]) != null);
        foreach (var name in IslandSearch)
            Need(IslandHelper() ?? typeof(World), name, IslandHelper()?.GetProperty(name, Shared)?.PropertyType.GetMethod("EnsureCapacity", Private | BindingFlags.Public, [typeof(int)]) != null);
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
    /// The solver looks up each moving body's island, sorts each step's contacts into islands, queues moved and
    /// removed boxes and hands pairs on in tables and lists it clears every step; each grows at the first step that
    /// holds more than before, which in a match is its first step, the first kick, the first save or the first ball
    /// in the net. Here they get room when the world is made.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Untrimmed)]
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = Untrimmed)]
    public static void MakeStepRoom(World world, Log log)
    {
        foreach (var (owner, field) in StepLists)
        {
            var list = owner.GetField(field, Private)?.GetValue(owner == typeof(World) ? world : world.DynamicTree);
            var ensure = list?.GetType().GetMethod("EnsureCapacity", Private | BindingFlags.Public, [typeof(int)]);
            if (list is null || ensure is null) { log.Warn($"physics: the solver's {field} is not where it was; left to grow"); continue; }
            ensure.Invoke(list, [StepRoom]);
        }
    }

    // The island split's search queues and visited lists, one set per thread, made and grown at a thread's first splits.
    private static readonly string[] IslandSearch = ["LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight"];
    private const BindingFlags Shared = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Untrimmed)]
    private static Type? IslandHelper() => typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");

    /// <summary>
    /// When two touching bodies part, the solver searches both sides in lists kept per thread, grown at the
    /// thread's first split of a big island (the ball leaving the keeper and the net). The stepping thread makes
    /// them here, with room, at the scene's build.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Untrimmed)]
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Untrimmed)]
    public static void MakeIslandRoom()
    {
        foreach (var name in IslandSearch)
        {
            var list = IslandHelper()?.GetProperty(name, Shared)?.GetValue(null);
            list?.GetType().GetMethod("EnsureCapacity", Private | BindingFlags.Public, [typeof(int)])?.Invoke(list, [StepRoom]);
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
