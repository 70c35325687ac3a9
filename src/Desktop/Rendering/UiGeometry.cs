using System.Numerics;
using Engine.UI;

namespace Desktop.Rendering;

/// <summary>
/// Outlines of interface shapes as convex polygons in screen pixels, and the parts of them a fill shows.
/// Outlines run clockwise on screen (angles grow from +X towards +Y, y down) round the rectangle's centre,
/// with enough points that curves look round at any size. Everything writes into caller buffers.
/// </summary>
internal static class UiGeometry
{
    // Screen space runs y down.
    private static readonly Vector2 ScreenDown = new(0f, 1f);

    public const int MaxPoints = 256;
    // Chord length, in pixels, that still reads as a smooth curve.
    private const float PixelsPerSegment = 3f;

    public static int Outline(Rect rect, ImageShape shape, float cornerRadius, Span<Vector2> points) =>
        shape == ImageShape.Circle ? Ellipse(rect, points) : RoundedRectangle(rect, cornerRadius, points);

    public static int Ellipse(Rect rect, Span<Vector2> points)
    {
        var centre = rect.Center;
        var a = rect.Width * 0.5f;
        var b = rect.Height * 0.5f;
        var perimeter = MathF.Tau * MathF.Sqrt((a * a + b * b) * 0.5f);
        var count = Math.Clamp((int)MathF.Ceiling(perimeter / PixelsPerSegment), 24, Math.Min(points.Length, MaxPoints));
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            points[i] = centre + new Vector2(a * MathF.Cos(angle), b * MathF.Sin(angle));
        }
        return count;
    }

    public static int RoundedRectangle(Rect rect, float cornerRadius, Span<Vector2> points)
    {
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius < 0.5f)
        {
            points[0] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
            points[1] = new Vector2(rect.X, rect.Y + rect.Height);
            points[2] = new Vector2(rect.X, rect.Y);
            points[3] = new Vector2(rect.X + rect.Width, rect.Y);
            return 4;
        }
        var perCorner = Math.Clamp((int)MathF.Ceiling(radius * MathF.PI * 0.5f / PixelsPerSegment), 3, Math.Min(points.Length, MaxPoints) / 4 - 1);
        Span<Vector2> centres =
        [
            new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + radius),
        ];
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= perCorner; i++)
            {
                var angle = (corner + i / (float)perCorner) * MathF.PI * 0.5f;
                points[count++] = centres[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }
        return count;
    }

    /// <summary>The convex polygon cut to the rectangle; <paramref name="output"/> and <paramref name="scratch"/> hold four points more than it.</summary>
    public static int ClipToRect(ReadOnlySpan<Vector2> polygon, Rect clip, Span<Vector2> output, Span<Vector2> scratch)
    {
        polygon.CopyTo(output);
        var count = polygon.Length;
        count = ClipEdge(output[..count], scratch, Vector2.UnitX, -clip.X);
        count = ClipEdge(scratch[..count], output, -Vector2.UnitX, clip.X + clip.Width);
        count = ClipEdge(output[..count], scratch, ScreenDown, -clip.Y);
        count = ClipEdge(scratch[..count], output, -ScreenDown, clip.Y + clip.Height);
        return count;
    }

    /// <summary>
    /// The pie slice of a star-shaped outline seen from <paramref name="centre"/>, as a fan about its first
    /// point: the centre, the outline point at the start angle, every outline point inside the sweep and the
    /// point at its end. Degrees, 0 pointing right, positive sweeps turning clockwise on screen.
    /// <paramref name="output"/> holds three points more than the outline.
    /// </summary>
    public static int Sector(ReadOnlySpan<Vector2> outline, Vector2 centre, float startDegrees, float sweepDegrees, Span<Vector2> output)
    {
        var sweep = MathF.Min(MathF.Abs(sweepDegrees), 360f) * MathF.PI / 180f;
        if (sweep <= 0f || outline.Length < 3) return 0;
        // Turned into a clockwise sweep from the earlier edge, so the outline is walked in its own order.
        var start = (sweepDegrees >= 0f ? startDegrees : startDegrees + sweepDegrees) * MathF.PI / 180f;
        var count = 0;
        output[count++] = centre;
        output[count++] = RayHit(outline, centre, start);
        var first = FirstAfter(outline, centre, start);
        var previous = 0f;
        for (var step = 0; step < outline.Length; step++)
        {
            var point = outline[(first + step) % outline.Length];
            var offset = Turn(Angle(point - centre) - start);
            // Past the end of the sweep, or wrapped round to where it began.
            if (offset >= sweep || offset < previous) break;
            output[count++] = point;
            previous = offset;
        }
        output[count++] = RayHit(outline, centre, start + sweep);
        return count;
    }

    /// <summary>Sutherland–Hodgman against one edge: keeps the points where dot(<paramref name="normal"/>, p) + <paramref name="offset"/> is not negative.</summary>
    private static int ClipEdge(ReadOnlySpan<Vector2> input, Span<Vector2> output, Vector2 normal, float offset)
    {
        var count = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % input.Length];
            var dc = Vector2.Dot(normal, current) + offset;
            var dn = Vector2.Dot(normal, next) + offset;
            if (dc >= 0f) output[count++] = current;
            if (dc >= 0f != dn >= 0f) output[count++] = Vector2.Lerp(current, next, dc / (dc - dn));
        }
        return count;
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>An angle brought into [0, 2π).</summary>
    private static float Turn(float radians)
    {
        var r = radians % MathF.Tau;
        return r < 0f ? r + MathF.Tau : r;
    }

    /// <summary>Index of the outline point that comes first clockwise after the angle.</summary>
    private static int FirstAfter(ReadOnlySpan<Vector2> outline, Vector2 centre, float angle)
    {
        var best = 0;
        var bestOffset = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var offset = Turn(Angle(outline[i] - centre) - angle);
            if (offset <= 0f || offset >= bestOffset) continue;
            bestOffset = offset;
            best = i;
        }
        return best;
    }

    /// <summary>Where the ray from the centre at the angle leaves the outline.</summary>
    private static Vector2 RayHit(ReadOnlySpan<Vector2> outline, Vector2 centre, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var nearest = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i] - centre;
            var edge = outline[(i + 1) % outline.Length] - outline[i];
            var denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f) continue;
            var t = Cross(a, edge) / denominator;
            var u = Cross(a, direction) / denominator;
            if (t >= 0f && u >= -1e-4f && u <= 1f + 1e-4f && t < nearest) nearest = t;
        }
        return nearest == float.MaxValue ? centre : centre + direction * nearest;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
