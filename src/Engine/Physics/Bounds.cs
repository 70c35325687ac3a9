/*
 * Tests axis-aligned boxes against each other and against rays. IntersectsRay narrows one
 * near-to-far interval through Slab, axis by axis, and misses once it is empty. Nothing here
 * reorders Min and Max, so callers keep Min at or below Max on each axis.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space; touching faces count as intersecting.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Bounds FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Bounds Expanded(float amount)
    {
        var grow = new Vector3(amount);
        return new Bounds(Min - grow, Max + grow);
    }

    /// <summary>Whether the ray enters the box within <paramref name="maxDistance"/>; a ray starting inside does.</summary>
    public bool IntersectsRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Starting at 0 rules out hits behind the origin. Distances count in lengths of direction,
        // so maxDistance is in world units only for a unit vector.
        var near = 0f;
        var far = maxDistance;
        return Slab(origin.X, direction.X, Min.X, Max.X, ref near, ref far)
            && Slab(origin.Y, direction.Y, Min.Y, Max.Y, ref near, ref far)
            && Slab(origin.Z, direction.Z, Min.Z, Max.Z, ref near, ref far);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        // A ray parallel to the faces never crosses them, so it passes only if it already runs
        // between them; dividing here could give NaN.
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        // A negative direction meets the max face first: origin 5, direction -1 and faces 0 and 2
        // give 5 and 3, swapped to enter at 3.
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
