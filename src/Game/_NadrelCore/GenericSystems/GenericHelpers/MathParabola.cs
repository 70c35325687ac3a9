using System.Numerics;

namespace _NadrelCore.GenericSystems.GenericHelpers;

/// <summary>
/// The arc of every flying item: a straight line from start to end (t clamped to 0..1) plus
/// 4·height·t − 4·height·t² on one axis (t not clamped), which adds <c>height</c> at t = 0.5 and
/// nothing at either end.
/// </summary>
public static class MathParabola
{
    public static Vector3 ParabolaY(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f)) + new Vector3(0f, Arc(height, t), 0f);

    public static Vector3 ParabolaX(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f)) + new Vector3(Arc(height, t), 0f, 0f);

    public static Vector3 ParabolaZ(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f)) + new Vector3(0f, 0f, Arc(height, t));

    /// <summary>The 2D form: the arc is added to the second coordinate.</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t) =>
        Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f)) + new Vector2(0f, Arc(height, t));

    private static float Arc(float height, float t) => 4f * height * t - 4f * height * t * t;
}
