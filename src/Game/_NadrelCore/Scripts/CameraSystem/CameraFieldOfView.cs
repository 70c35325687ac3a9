namespace _NadrelCore.Scripts.CameraSystem;

/// <summary>A vertical field of view that keeps the base view's width on any screen shape.</summary>
public static class CameraFieldOfView
{
    public const int MinDegrees = 30;
    public const int MaxDegrees = 100;
    /// <summary>Screens wider than this (height over width) get some extra degrees.</summary>
    public const float WideRatio = 0.95f;
    public const int WideExtraDegrees = 10;

    public static int Calculate(int baseDegrees, float zoomFactor, float screenWidth, float screenHeight)
    {
        var t = MathF.Tan(baseDegrees * 0.5f * MathF.PI / 180f);
        var r = t * screenHeight / screenWidth;
        var f = MathF.Atan(r) * 180f / MathF.PI * zoomFactor;
        var c = Math.Clamp((int)f, MinDegrees, MaxDegrees);
        return r < WideRatio ? c + WideExtraDegrees : c;
    }
}
