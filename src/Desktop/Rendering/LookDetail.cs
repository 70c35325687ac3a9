namespace Desktop.Rendering;

/// <summary>
/// Whether a look is drawn with its coarse spheres: when it spans so few pixels of the world's picture that
/// finer facets would not show. A software renderer shades vertices on the main thread, and a camp seen
/// whole is mostly small looks, so this is where most of a frame's vertices are saved.
/// </summary>
internal static class LookDetail
{
    /// <summary>Looks narrower than this, in pixels of the world's picture, get the coarse spheres.</summary>
    public const float CoarseBelowPixels = 32f;

    /// <summary>Pixels a world unit spans at depth 1 in a picture <paramref name="pixelsHigh"/> tall.</summary>
    public static float PixelsPerUnitAtUnitDepth(float fieldOfViewDegrees, float pixelsHigh) =>
        pixelsHigh * 0.5f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);

    /// <param name="radius">The look's bounding radius.</param>
    /// <param name="depth">How far ahead of the camera its centre is; a look round the camera is never coarse.</param>
    public static bool IsCoarse(float radius, float depth, float pixelsPerUnitAtUnitDepth) =>
        depth > radius && 2f * radius * pixelsPerUnitAtUnitDepth < CoarseBelowPixels * depth;
}
