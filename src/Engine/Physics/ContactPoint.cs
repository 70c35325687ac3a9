using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Where a collider touches another, seen from <see cref="ThisCollider"/>: the normal points from
/// the other collider towards this one, and the separation is negative while they overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
