using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A footprint on the ground that agents walk around: a box or a circle around <see cref="Center"/>,
/// placed and turned by its object. Baking carves it out of the surface with the agent-radius margin.
/// </summary>
public sealed class NavObstacle : Component
{
    public NavObstacleShape Shape { get; set; } = NavObstacleShape.Box;
    /// <summary>Offset of the footprint's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Box width (local X) and depth (local Z), in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Circle radius in metres, scaled by the larger of the object's X and Z scale.</summary>
    public float Radius { get; set; } = 0.5f;

    internal NavRect WorldRect() => NavRect.From(Transform, Center, Size);

    internal Vector2 WorldCircleCenter()
    {
        var c = Transform.TransformPoint(Center);
        return new Vector2(c.X, c.Z);
    }

    internal float WorldCircleRadius()
    {
        var s = Transform.LossyScale;
        return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
    }
}
