/*
 * Checks the polygons UiGeometry builds for image shapes, radial sectors and rectangular clips.
 * Outline and Sector hand it buffers with room to spare and cut them to the returned point count,
 * and the tests then compare area, winding or position. The shared square spans 10 to 110 across
 * and 20 to 120 down, with its centre at (60, 70) and y growing downwards.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.UI;

namespace Desktop.Tests;

public sealed class UiGeometryTests
{
    private static readonly Rect Square = new(10f, 20f, 100f, 100f);

    /// <summary>
    /// Shoelace formula: sums the cross product of each edge, with the modulo closing the last
    /// point to the first. The absolute value drops the winding, so the result is the same in
    /// either direction.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    private static Vector2[] Outline(ImageShape shape, float radius)
    {
        var points = new Vector2[UiGeometry.MaxPoints];
        return points[..UiGeometry.Outline(Square, shape, radius, points)];
    }

    private static Vector2[] Sector(Vector2[] outline, float start, float sweep)
    {
        // A sector can need points the outline lacks, such as the centre and the ends of its two
        // straight edges.
        var output = new Vector2[outline.Length + 3];
        return output[..UiGeometry.Sector(outline, Square.Center, start, sweep, output)];
    }

    /// <summary>
    /// Rounding removes (4 - pi) * r * r from the four corners together, about 343 at radius 20.
    /// Radius 500 is limited to half the side, 50, which leaves a circle of area pi * 2500. The
    /// half-percent tolerance covers arcs drawn as straight segments.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Rectangle, 0f, 10000f)]
    [InlineData(ImageShape.Rectangle, 20f, 10000f - (4f - MathF.PI) * 400f)]
    [InlineData(ImageShape.Rectangle, 500f, MathF.PI * 2500f)]
    [InlineData(ImageShape.Circle, 0f, MathF.PI * 2500f)]
    public void Outlines_cover_the_shape(ImageShape shape, float radius, float area)
    {
        Assert.Equal(area, Area(Outline(shape, radius)), area * 0.005f);
    }

    [Theory]
    [InlineData(ImageShape.Rectangle, 0f)]
    [InlineData(ImageShape.Rectangle, 30f)]
    [InlineData(ImageShape.Circle, 0f)]
    public void Outlines_run_clockwise_on_screen(ImageShape shape, float radius)
    {
        var outline = Outline(shape, radius);
        var signed = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i] - Square.Center;
            var b = outline[(i + 1) % outline.Length] - Square.Center;
            // Keeps the sign that Area throws away, since the sign is what tells the direction.
            signed += a.X * b.Y - a.Y * b.X;
        }

        Assert.True(signed > 0f, "y-down clockwise turns positive");
    }

    /// <summary>
    /// Angles are in degrees from the right, growing clockwise, so 270 is the top; a negative sweep
    /// runs the other way. The share is the sweep over 360, as 126 / 360 = 0.35. For the square
    /// that holds because these cuts fall on multiples of 45 degrees, where its symmetry makes
    /// equal pieces.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Rectangle, 0f, 270f, 90f, 0.25f)]
    [InlineData(ImageShape.Rectangle, 0f, 270f, 270f, 0.75f)]
    [InlineData(ImageShape.Rectangle, 0f, 270f, -90f, 0.25f)]
    [InlineData(ImageShape.Rectangle, 0f, 0f, 45f, 0.125f)]
    [InlineData(ImageShape.Rectangle, 24f, 90f, 180f, 0.5f)]
    [InlineData(ImageShape.Circle, 0f, 270f, 126f, 0.35f)]
    [InlineData(ImageShape.Circle, 0f, 10f, -300f, 300f / 360f)]
    [InlineData(ImageShape.Circle, 0f, 270f, 360f, 1f)]
    public void A_radial_fill_shows_its_share_of_the_shape(ImageShape shape, float radius, float start, float sweep, float share)
    {
        var outline = Outline(shape, radius);

        var sector = Sector(outline, start, sweep);

        Assert.Equal(share * Area(outline), Area(sector), Area(outline) * 0.005f);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_top_fills_the_top_right()
    {
        var sector = Sector(Outline(ImageShape.Rectangle, 0f), 270f, 90f);

        Assert.All(sector, p => Assert.True(p.X >= Square.Center.X - 1e-3f && p.Y <= Square.Center.Y + 1e-3f, $"{p}"));
        // The outline's own corner has to survive the cut exactly, or the quarter would lose its
        // tip.
        Assert.Contains(new Vector2(110f, 20f), sector);
    }

    [Fact]
    public void A_counter_clockwise_quarter_from_the_top_fills_the_top_left()
    {
        var sector = Sector(Outline(ImageShape.Rectangle, 0f), 270f, -90f);

        Assert.All(sector, p => Assert.True(p.X <= Square.Center.X + 1e-3f && p.Y <= Square.Center.Y + 1e-3f, $"{p}"));
    }

    /// <summary>
    /// With rounded corners only a half and a whole are tried, because other shares of the width do
    /// not cover the same share of the area.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(40f, 0.5f)]
    [InlineData(40f, 1f)]
    public void A_horizontal_fill_keeps_the_share_left_of_its_edge(float radius, float share)
    {
        var outline = Outline(ImageShape.Rectangle, radius);
        var fill = Square with { Width = Square.Width * share };
        // Clipping a convex polygon against one side adds at most one point, so four sides need at
        // most four more.
        var output = new Vector2[outline.Length + 4];
        var scratch = new Vector2[outline.Length + 4];

        var part = output[..UiGeometry.ClipToRect(outline, fill, output, scratch)];

        Assert.All(part, p => Assert.True(p.X <= fill.X + fill.Width + 1e-3f));
        Assert.Equal(Area(outline) * share, Area(part), Area(outline) * 0.005f);
    }
}
