using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>What the renderer draws for a scene object: primitive shapes in its local space and an optional blob shadow.</summary>
public sealed class Look : Component
{
    public List<Shape> Shapes { get; } = new();
    /// <summary>Radius of the soft round shadow on the ground; 0 for none.</summary>
    public float ShadowRadius { get; set; }
    /// <summary>Multiplies every shape's alpha, for fades.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Drawn after opaque looks, without writing depth (water, zone plates, glows).</summary>
    public bool Transparent { get; set; }

    public Look Add(ShapeKind kind, Vector3 offset, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        Shapes.Add(new Shape(kind, offset, size, color, rotation));
        return this;
    }

    protected internal override void OnEnabled() => Runtime.GetSystem<LookRegistry>()?.Add(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<LookRegistry>()?.Remove(this);
}
