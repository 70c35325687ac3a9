using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Estimates of how many pixels a piece of the picture covers: the screen rectangle round its projected
/// box, clipped to the screen. Rough (a box's rectangle is larger than the box), but alike for every
/// pass, which is what comparing passes and builds needs.
/// </summary>
internal static class ScreenCoverage
{
    /// <summary>Pixels under every shape of the look, each counted on its own.</summary>
    public static float Look(Look look, RenderView view)
    {
        var transform = look.Transform;
        var world = ViewMatrices.RowMajor(transform.LossyScale, transform.Rotation, transform.Position);
        var shapes = look.Shapes;
        var total = 0f;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var place = ViewMatrices.RowMajor(Vector3.One, shape.Rotation, shape.Offset) * world;
            total += Box(shape.Size * 0.5f, place, view);
        }
        return total;
    }

    /// <summary>Pixels under a box of half-size <paramref name="half"/> placed by <paramref name="place"/> (row vectors).</summary>
    public static float Box(Vector3 half, in Matrix4x4 place, RenderView view)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            // A corner behind the camera: the box may cover anything, so count the whole screen.
            if (!view.WorldToScreen(Vector3.Transform(local, place), out var screen)) return view.ScreenWidth * view.ScreenHeight;
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return Rect(min, max, view.ScreenWidth, view.ScreenHeight);
    }

    /// <summary>Pixels of the rectangle from <paramref name="min"/> to <paramref name="max"/> that lie on a screen of the given size.</summary>
    public static float Rect(Vector2 min, Vector2 max, float screenWidth, float screenHeight)
    {
        var width = MathF.Min(max.X, screenWidth) - MathF.Max(min.X, 0f);
        var height = MathF.Min(max.Y, screenHeight) - MathF.Max(min.Y, 0f);
        return width > 0f && height > 0f ? width * height : 0f;
    }
}
