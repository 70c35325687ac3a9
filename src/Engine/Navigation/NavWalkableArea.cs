using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A rectangle of walkable ground centred on its object, turned with the object's yaw and sized by
/// <see cref="Size"/> times its scale; its height is the object's. Areas may overlap or touch: the
/// surface is their union.
/// </summary>
public sealed class NavWalkableArea : Component
{
    /// <summary>Width along the object's right (X) and depth along its forward (Z), in metres.</summary>
    public Vector2 Size { get; set; } = new(10f, 10f);

    internal NavRect WorldRect() => NavRect.From(Transform, Vector3.Zero, Size);
}
