/*
 * Asserts that two rectangles match within a tolerance.
 */
using Engine.UI;

namespace Engine.Tests.UI;

internal static class RectAssert
{
    /// <summary>
    /// X, Y, Width and Height are each checked alone, the tolerance itself still passing; a NaN
    /// difference fails.
    /// </summary>
    public static void Near(Rect expected, Rect actual, float tolerance = 1e-3f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
            MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
}
