using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One primitive of a look, placed in the owning object's local space.</summary>
public struct Shape
{
    public ShapeKind Kind;
    public Vector3 Offset;
    public Vector3 Size;
    public Quaternion Rotation;
    public Rgba Color;

    public Shape(ShapeKind kind, Vector3 offset, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        Kind = kind;
        Offset = offset;
        Size = size;
        Color = color;
        Rotation = rotation ?? Quaternion.Identity;
    }
}
