using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A box turned with its object; size is in local units and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); MarkShapeDirty(); }
    }

    private protected override WorldShape BuildShape(Transform transform) =>
        WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, _size * 0.5f * Vector3.Abs(transform.LossyScale));
}
