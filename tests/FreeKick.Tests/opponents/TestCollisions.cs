

namespace FreeKick.Tests.Opponents;

/// <summary>Hand-made collisions for calling contact handlers directly.</summary>
internal static class TestCollisions
{
    public static Collision With(Collider other) => new() { Collider = other };
}
