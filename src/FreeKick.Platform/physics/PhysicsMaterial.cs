namespace FreeKick.Platform.Physics;

/// <summary>
/// Surface of a collider. Where two surfaces meet, the larger bounciness and the larger friction win.
/// A body with several colliders uses the largest values among them.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Restitution 0 (dead) .. 1 (elastic).</summary>
    public float Bounciness { get; set; } = 0.6f;
    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction { get; set; } = 0.4f;
}
