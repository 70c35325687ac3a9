using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>A turned rectangle on the ground plane, in world X/Z.</summary>
internal readonly record struct NavRect(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, float HalfX, float HalfZ, float Height)
{
    public static NavRect From(Transform transform, Vector3 localCenter, Vector2 size)
    {
        var center = transform.TransformPoint(localCenter);
        var right = transform.Right;
        var axisX = new Vector2(right.X, right.Z);
        // A transform tipped on its side has no usable yaw; treat it as unturned.
        axisX = axisX.LengthSquared() < 1e-8f ? Vector2.UnitX : Vector2.Normalize(axisX);
        var axisZ = new Vector2(-axisX.Y, axisX.X);
        var scale = transform.LossyScale;
        return new NavRect(
            new Vector2(center.X, center.Z), axisX, axisZ,
            MathF.Abs(size.X * scale.X) * 0.5f, MathF.Abs(size.Y * scale.Z) * 0.5f, center.Y);
    }

    /// <summary>Half extents of the world-axis box around the rectangle.</summary>
    public Vector2 BoundsHalfExtents => new(
        HalfX * MathF.Abs(AxisX.X) + HalfZ * MathF.Abs(AxisZ.X),
        HalfX * MathF.Abs(AxisX.Y) + HalfZ * MathF.Abs(AxisZ.Y));

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisZ));
    }

    public bool Contains(Vector2 world)
    {
        var local = ToLocal(world);
        return MathF.Abs(local.X) <= HalfX && MathF.Abs(local.Y) <= HalfZ;
    }

    /// <summary>Distance from a point to the rectangle grown by a margin along its own axes; 0 inside.</summary>
    public float DistanceTo(Vector2 world, float growX, float growZ)
    {
        var local = ToLocal(world);
        var dx = MathF.Max(0f, MathF.Abs(local.X) - HalfX - growX);
        var dz = MathF.Max(0f, MathF.Abs(local.Y) - HalfZ - growZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
