using System.Numerics;

namespace FreeKick.Platform.Physics;

/// <summary>One contact of a collision: the world point and the normal pointing from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
