using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Sweeps a sphere (a ray is a sphere of radius 0) along a line against one shape. The gap to a
/// convex shape is convex along the line, so both the gap itself and the secant through the last two
/// samples are safe steps that never pass the first touch; the larger of the two is taken.
/// </summary>
internal static class ShapeSweep
{
    private const float HitTolerance = 1e-4f;
    private const int MaxIterations = 32;

    /// <summary>False when the sphere already overlaps the shape at the origin, or first touches it beyond <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, float radius, Vector3 direction, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = default;
        normal = default;
        var t = 0f;
        var gap = SignedDistance(shape, origin) - radius;
        if (gap <= 0f) return false;
        float previousT = 0f, previousGap = 0f;
        var hasPrevious = false;
        for (var i = 0; i < MaxIterations; i++)
        {
            if (gap <= HitTolerance)
            {
                var centre = origin + direction * t;
                normal = SurfaceNormal(shape, centre, direction);
                point = centre - normal * radius;
                distance = t;
                return true;
            }
            var next = t + gap;
            if (hasPrevious)
            {
                var slope = (gap - previousGap) / (t - previousT);
                if (slope >= 0f) return false;
                next = MathF.Max(next, t - gap / slope);
            }
            if (next > maxDistance) return false;
            previousT = t;
            previousGap = gap;
            hasPrevious = true;
            t = next;
            gap = SignedDistance(shape, origin + direction * t) - radius;
        }
        return false;
    }

    /// <summary>Distance from a point to the shape's surface, negative inside.</summary>
    public static float SignedDistance(in WorldShape shape, Vector3 point)
    {
        if (!shape.IsBox) return Vector3.Distance(point, Narrowphase.ClosestPointOnSegment(shape.A, shape.B, point)) - shape.Radius;
        var q = Vector3.Abs(shape.ToBoxSpace(point)) - shape.HalfExtents;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    private static Vector3 SurfaceNormal(in WorldShape shape, Vector3 point, Vector3 direction)
    {
        if (!shape.IsBox)
        {
            var away = point - Narrowphase.ClosestPointOnSegment(shape.A, shape.B, point);
            var length = away.Length();
            return length > 1e-6f ? away / length : -direction;
        }
        var local = shape.ToBoxSpace(point);
        var offset = local - Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents);
        var offsetLength = offset.Length();
        if (offsetLength > 1e-6f) return shape.BoxDirectionToWorld(offset / offsetLength);
        // On the surface: the face the point is nearest to.
        var q = Vector3.Abs(local) - shape.HalfExtents;
        Vector3 face;
        if (q.X >= q.Y && q.X >= q.Z) face = new Vector3(MathF.Sign(local.X), 0f, 0f);
        else if (q.Y >= q.Z) face = new Vector3(0f, MathF.Sign(local.Y), 0f);
        else face = new Vector3(0f, 0f, MathF.Sign(local.Z));
        return shape.BoxDirectionToWorld(face);
    }
}
