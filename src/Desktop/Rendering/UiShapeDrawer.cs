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
                Fan(_part.AsSpan(0, UiGeometry.ClipToRect(outline, item.FillRect, _part, _scratch)), item.Color);
                break;
            case FillMethod.Radial:
                Fan(_part.AsSpan(0, UiGeometry.Sector(outline, rect.Center, item.FillStartDegrees, item.FillSweepDegrees, _part)), item.Color);
                break;
            default:
                Fan(outline, item.Color);
                break;
        }
    }

    public void Circle(Vector2 centre, float radius, Rgba color)
    {
        var count = UiGeometry.Ellipse(new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), _outline);
        Fan(_outline.AsSpan(0, count), color);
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

    /// <summary>A convex (or, about its first point, star-shaped) polygon as a fan from its first point.</summary>
    private static void Fan(ReadOnlySpan<Vector2> polygon, Rgba color)
    {
        if (polygon.Length < 3) return;
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = polygon[0];
        for (var i = 1; i < polygon.Length - 1; i++)
        {
            Vertex(first);
            Vertex(polygon[i]);
            Vertex(polygon[i + 1]);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 point) => Rlgl.Vertex2f(point.X, point.Y);
}
