using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Fills interface shapes, whole or in part, as triangle fans in window pixels. Curves get a point every
/// few pixels, so with the window's multisampling their edges come out smooth at any size.
/// </summary>
internal sealed class UiShapeDrawer
{
    private const int Triangles = 0x0004;
    private const int Capacity = UiGeometry.MaxPoints + 8;

    private readonly Vector2[] _outline = new Vector2[Capacity];
    private readonly Vector2[] _part = new Vector2[Capacity];
    private readonly Vector2[] _scratch = new Vector2[Capacity];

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
    /// round a hub rasterise far faster than the slivers of a fan from a corner.
    /// </summary>
    private static void FanAround(Vector2 hub, ReadOnlySpan<Vector2> outline, Rgba color, bool closed = true)
    {
        if (outline.Length < 2) return;
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var edges = closed ? outline.Length : outline.Length - 1;
        for (var i = 0; i < edges; i++)
        {
            Vertex(hub);
            Vertex(outline[i]);
            Vertex(outline[(i + 1) % outline.Length]);
        }
        Rlgl.End();
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return points.Length > 0 ? sum / points.Length : sum;
    }

    private static void Vertex(Vector2 point) => Rlgl.Vertex2f(point.X, point.Y);
}
