using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The nearest surface a ray or sphere cast reached; filled only when the cast reports a hit.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
