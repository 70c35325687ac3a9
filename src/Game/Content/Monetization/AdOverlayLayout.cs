/*
 * Works out screen rectangles and circles afresh from the screen size passed in and keeps no
 * state, so callers passing the same size get matching places. Lengths are written for the
 * reference screen and multiplied by Scale; the two review buttons are measured from Dialog and
 * move with it. Results are in the units of that screen size, which AdOverlayCanvas divides by its
 * canvas scale.
 */
using System.Numerics;
using Engine.UI;

namespace Content.Monetization;

/// <summary>Where the full-screen advertisement's close button and the review dialog's buttons sit on a screen of the given size, from the 1080×1920 reference.</summary>
public static class AdOverlayLayout
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;
    private const float CloseInset = 100f;
    private const float CloseRadiusReference = 52f;
    /// <summary>A thumb is wider than the drawn circle.</summary>
    public const float CloseReach = 1.3f;

    /// <summary>
    /// The smaller ratio wins, so shapes keep their proportions and fit both ways: 1080×2400 gives
    /// min(1, 1.25) = 1.
    /// </summary>
    public static float Scale(Vector2 screen) => MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);

    public static Vector2 CloseCentre(Vector2 screen)
    {
        var scale = Scale(screen);
        return new Vector2(screen.X - CloseInset * scale, CloseInset * scale);
    }

    public static float CloseRadius(Vector2 screen) => CloseRadiusReference * Scale(screen);

    public static Rect Dialog(Vector2 screen)
    {
        var size = new Vector2(860f, 480f) * Scale(screen);
        return new Rect((screen.X - size.X) * 0.5f, (screen.Y - size.Y) * 0.5f, size.X, size.Y);
    }

    public static Rect NotNow(Vector2 screen)
    {
        var dialog = Dialog(screen);
        var scale = Scale(screen);
        return new Rect(dialog.X + 60f * scale, ButtonY(dialog, scale), 340f * scale, 120f * scale);
    }

    public static Rect Rate(Vector2 screen)
    {
        var dialog = Dialog(screen);
        var scale = Scale(screen);
        return new Rect(dialog.X + dialog.Width - 60f * scale - 340f * scale, ButtonY(dialog, scale), 340f * scale, 120f * scale);
    }

    /// <summary>
    /// Measured up from the dialog's bottom edge; the 120 must match the buttons' height. At the
    /// reference size, 720 + 480 - 120 - 56 = 1024.
    /// </summary>
    private static float ButtonY(Rect dialog, float scale) => dialog.Y + dialog.Height - 120f * scale - 56f * scale;

    public static bool OnClose(Vector2 screen, Vector2 point) => Vector2.Distance(point, CloseCentre(screen)) <= CloseRadius(screen) * CloseReach;
}
