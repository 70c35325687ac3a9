using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Fills interface shapes, whole or in part, as triangle fans in window pixels. Curves get a point every
/// few pixels and a rim a pixel wide that fades out, so their edges come out smooth at any size.
/// </summary>
internal sealed class UiShapeDrawer
{
    private const int Triangles = 0x0004;
    private const int Capacity = UiGeometry.MaxPoints + 8;
    private const float RimHalfWidth = 0.5f;

    private readonly Vector2[] _outline = new Vector2[Capacity];
    private readonly Vector2[] _part = new Vector2[Capacity];
    private readonly Vector2[] _scratch = new Vector2[Capacity];
    private readonly Vector2[] _inner = new Vector2[Capacity];
    private readonly Vector2[] _outer = new Vector2[Capacity];

    public void Draw(in UiDrawItem item)
    {
        var rect = item.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var count = UiGeometry.Outline(rect, item.Shape, item.CornerRadius, _outline);
        var outline = _outline.AsSpan(0, count);
        switch (item.Fill)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                if (item.FillRect.Width <= 0f || item.FillRect.Height <= 0f) return;
                var part = _part.AsSpan(0, UiGeometry.ClipToRect(outline, item.FillRect, _part, _scratch));
                FanAround(Centroid(part), part, item.Color);
                break;
            case FillMethod.Radial:
                var sector = _part.AsSpan(0, UiGeometry.Sector(outline, rect.Center, item.FillStartDegrees, item.FillSweepDegrees, _part));
                if (sector.Length >= 3) FanAround(sector[0], sector[1..], item.Color, closed: false);
                break;
            default:
                FanAround(rect.Center, outline, item.Color);
                break;
        }
    }

    public void Circle(Vector2 centre, float radius, Rgba color)
    {
        var count = UiGeometry.Ellipse(new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), _outline);
        FanAround(centre, _outline.AsSpan(0, count), color);
    }

    /// <summary>A band between two circles about one centre.</summary>
    public void Ring(Vector2 centre, float innerRadius, float outerRadius, Rgba color)
    {
        var count = UiGeometry.Ellipse(new Rect(centre.X - outerRadius, centre.Y - outerRadius, outerRadius * 2f, outerRadius * 2f), _outline);
        var inner = innerRadius / outerRadius;
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < count; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % count];
            var ai = centre + (a - centre) * inner;
            var bi = centre + (b - centre) * inner;
            Vertex(a); Vertex(b); Vertex(bi);
            Vertex(a); Vertex(bi); Vertex(ai);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Triangles from a hub to each edge of the outline: every point of the polygon must be seen from the
    /// hub (true for convex shapes about their centre and for pie slices about theirs). Compact triangles
    /// round a hub rasterise far faster than the slivers of a fan from a corner. The window is not
    /// multisampled, so the outline's edges get a pixel-wide rim fading to nothing, which smooths them.
    /// </summary>
    private void FanAround(Vector2 hub, ReadOnlySpan<Vector2> outline, Rgba color, bool closed = true)
    {
        if (outline.Length < 2) return;
        var inner = _inner.AsSpan(0, outline.Length);
        var outer = _outer.AsSpan(0, outline.Length);
        Feather(hub, outline, closed, inner, outer);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var edges = closed ? outline.Length : outline.Length - 1;
        for (var i = 0; i < edges; i++)
        {
            Vertex(hub);
            Vertex(inner[i]);
            Vertex(inner[(i + 1) % outline.Length]);
        }
        for (var i = 0; i < edges; i++)
        {
            var next = (i + 1) % outline.Length;
            Rim(inner[i], inner[next], outer[next], outer[i], color);
        }
        Rlgl.End();
    }

    /// <summary>Each outline point moved half a pixel in and half a pixel out, along the outline's normal there, away from the hub.</summary>
    private static void Feather(Vector2 hub, ReadOnlySpan<Vector2> outline, bool closed, Span<Vector2> inner, Span<Vector2> outer)
    {
        var count = outline.Length;
        for (var i = 0; i < count; i++)
        {
            var previous = i > 0 ? outline[i - 1] : closed ? outline[count - 1] : outline[i];
            var next = i < count - 1 ? outline[i + 1] : closed ? outline[0] : outline[i];
            var along = next - previous;
            var normal = along.LengthSquared() > 1e-8f ? Vector2.Normalize(new Vector2(along.Y, -along.X)) : Vector2.Zero;
            if (Vector2.Dot(normal, outline[i] - hub) < 0f) normal = -normal;
            inner[i] = outline[i] - normal * RimHalfWidth;
            outer[i] = outline[i] + normal * RimHalfWidth;
        }
    }

    /// <summary>A quad from the solid edge (<paramref name="a"/>, <paramref name="b"/>) out to the clear one.</summary>
    private static void Rim(Vector2 a, Vector2 b, Vector2 bOut, Vector2 aOut, Rgba color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a);
        Vertex(b);
        Rlgl.Color4ub(color.R, color.G, color.B, 0);
        Vertex(bOut);
        Vertex(bOut);
        Vertex(aOut);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a);
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return points.Length > 0 ? sum / points.Length : sum;
    }

    private static void Vertex(Vector2 point) => Rlgl.Vertex2f(point.X, point.Y);
}
