/*
 * Turns a fill amount into geometry: a trimmed rectangle for linear fills, a start angle and
 * signed sweep for radial ones.
 */
namespace Engine.UI;

/// <summary>The visible part of a partly filled image.</summary>
internal static class FillGeometry
{
    public static Rect LinearPart(Rect rect, FillMethod method, FillOrigin origin, float amount)
    {
        switch (method)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * amount;
                return origin == FillOrigin.Right
                    ? rect with { X = rect.X + rect.Width - width, Width = width }
                    : rect with { Width = width };
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                // Y grows downward, so filling from the bottom moves the top edge: height 100 at
                // 0.25 gives Y + 75, height 25.
                return origin == FillOrigin.Top
                    ? rect with { Height = height }
                    : rect with { Y = rect.Y + rect.Height - height, Height = height };
            default:
                return rect;
        }
    }

    /// <summary>
    /// Angles run clockwise from the right, so Default falls through to 270, the top.
    /// </summary>
    public static float RadialStartDegrees(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    /// <summary>
    /// A quarter fill gives 90, or -90 when counterclockwise.
    /// </summary>
    public static float RadialSweepDegrees(float amount, bool clockwise) => 360f * amount * (clockwise ? 1f : -1f);
}
