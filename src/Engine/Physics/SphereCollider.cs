/*
 * Supplies a sphere as a swept sphere whose two ends coincide, and marks the shape dirty when the
 * radius changes.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A sphere; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    private protected override WorldShape BuildShape(Transform transform)
    {
        // Absolute values let mirrored objects work: radius 0.5 at scale (1, -3, 2) gives 1.5.
        var scale = Vector3.Abs(transform.LossyScale);
        var centre = transform.TransformPoint(Center);
        return WorldShape.SweptSphere(centre, centre, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
