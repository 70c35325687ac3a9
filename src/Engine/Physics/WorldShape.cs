using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape placed in the world. Spheres and capsules are both a segment swept by a
/// radius (a sphere's segment has no length); a box is a centre, three axes and half extents.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    /// <summary>Segment start, or the box centre.</summary>
    public Vector3 A;
    /// <summary>Segment end; equal to <see cref="A"/> for a sphere.</summary>
    public Vector3 B;
    public float Radius;
    public Vector3 HalfExtents;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Bounds Bounds;

    public static WorldShape SweptSphere(Vector3 start, Vector3 end, float radius)
    {
        var grow = new Vector3(radius);
        return new WorldShape
        {
            A = start,
            B = end,
            Radius = radius,
            Bounds = new Bounds(Vector3.Min(start, end) - grow, Vector3.Max(start, end) + grow),
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Engine.Core.WorldAxes.Up, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var extents = Vector3.Abs(x) * halfExtents.X + Vector3.Abs(y) * halfExtents.Y + Vector3.Abs(z) * halfExtents.Z;
        return new WorldShape
        {
            IsBox = true,
            A = center,
            B = center,
            HalfExtents = halfExtents,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            Bounds = Bounds.FromCenter(center, extents),
        };
    }

    public readonly Vector3 ToBoxSpace(Vector3 world)
    {
        var d = world - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxSpace(Vector3 local) => A + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 BoxDirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ClosestPointOnBox(Vector3 world) =>
        FromBoxSpace(Vector3.Clamp(ToBoxSpace(world), -HalfExtents, HalfExtents));
}
