using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// An upright capsule along the object's local up axis, as characters use. Height is end to end,
/// caps included; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    private protected override WorldShape BuildShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var halfSegment = MathF.Max(0f, _height * scale.Y * 0.5f - radius);
        var up = Vector3.Transform(WorldAxes.Up, transform.Rotation) * halfSegment;
        var centre = transform.TransformPoint(Center);
        return WorldShape.SweptSphere(centre - up, centre + up, radius);
    }
}
