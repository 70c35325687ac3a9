/*
 * Measures distances for the navigation tests on the ground plane, using x and z and ignoring
 * height, so a raised surface doesn't alter a result.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

internal static class NavGeometry
{
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Ground distance from a point to an unturned box footprint; 0 inside.</summary>
    public static float ToBox(Vector3 point, Vector3 center, Vector2 size)
    {
        // Overshoot past a half side is clamped at 0: for (5, 0, 0) and a 4 by 6 box at the
        // origin, dx is 5 - 2 = 3, dz is 0 and the distance is 3.
        var dx = MathF.Max(0f, MathF.Abs(point.X - center.X) - size.X / 2f);
        var dz = MathF.Max(0f, MathF.Abs(point.Z - center.Z) - size.Y / 2f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float Length(IReadOnlyList<Vector3> points)
    {
        var total = 0f;
        // Starts at the second point, so an empty list or a single point has length 0.
        for (var i = 1; i < points.Count; i++) total += Flat(points[i - 1], points[i]);
        return total;
    }
}
