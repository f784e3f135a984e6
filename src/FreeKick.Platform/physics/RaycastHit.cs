using System.Numerics;

namespace FreeKick.Platform.Physics;

/// <summary>The first collider a ray met. <see cref="Normal"/> is zero when the ray started inside it.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly GameObject? GameObject => Collider?.GameObject;
}
