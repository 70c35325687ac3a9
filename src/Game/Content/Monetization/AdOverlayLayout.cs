using System.Numerics;

namespace Content.Monetization;

/// <summary>Where the full-screen advertisement's close button sits on a screen of the given size, from the 1080×1920 reference.</summary>
public static class AdOverlayLayout
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;
    private const float CloseInset = 100f;
    private const float CloseRadiusReference = 52f;
    /// <summary>A thumb is wider than the drawn circle.</summary>
    public const float CloseReach = 1.3f;

    public static float Scale(Vector2 screen) => MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);

    public static Vector2 CloseCentre(Vector2 screen)
    {
        var scale = Scale(screen);
        return new Vector2(screen.X - CloseInset * scale, CloseInset * scale);
    }

    public static float CloseRadius(Vector2 screen) => CloseRadiusReference * Scale(screen);

    public static bool OnClose(Vector2 screen, Vector2 point) => Vector2.Distance(point, CloseCentre(screen)) <= CloseRadius(screen) * CloseReach;
}
