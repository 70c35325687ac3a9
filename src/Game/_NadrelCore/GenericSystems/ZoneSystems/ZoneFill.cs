/*
 * Interpolation in both directions, with the share held between 0 and 1.
 */
namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Clamped interpolation for the zone fillers.</summary>
public static class ZoneFill
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Equal bounds give 0 instead of dividing by zero; 20 between 0 and 50 gives 0.4.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);
}
