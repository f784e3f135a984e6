using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace FreeKick.Platform.Physics;

/// <summary>
/// Gives a new solver body room for its contacts up front. The solver starts each body's contact set and
/// connection list empty and grows them at the body's first touch, which in a match is a keeper's glove or the
/// net in the middle of play; made here, that happens while the scene loads.
/// </summary>
internal static class ContactRoom
{
    private const int Contacts = 8;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalIsland")]
    private static extern ref Island IslandOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> Members(Island island);

    public static void Make(RigidBody body)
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
