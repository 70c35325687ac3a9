using System.Numerics;
using Content.Monetization;
using Engine.UI;

namespace Desktop.Publisher;

/// <summary>Where the publisher stand-ins sit on a screen of the given size, from the 1080×1920 reference.</summary>
internal readonly struct OverlayLayout
{
    public OverlayLayout(Vector2 screen)
    {
        Screen = new Rect(0f, 0f, screen.X, screen.Y);
        Scale = AdOverlayLayout.Scale(screen);
        var bannerHeight = 150f * Scale;
        Banner = new Rect(0f, screen.Y - bannerHeight, screen.X, bannerHeight);
        // Shared with the game's pointer targets, so a press means the same thing to both.
        CloseCentre = AdOverlayLayout.CloseCentre(screen);
        CloseRadius = AdOverlayLayout.CloseRadius(screen);
        Dialog = AdOverlayLayout.Dialog(screen);
        NotNow = AdOverlayLayout.NotNow(screen);
        Rate = AdOverlayLayout.Rate(screen);
    }

    public Rect Screen { get; }
    /// <summary>Screen pixels per reference pixel.</summary>
    public float Scale { get; }
    public Rect Banner { get; }
    public Vector2 CloseCentre { get; }
    public float CloseRadius { get; }
    public Rect Dialog { get; }
    public Rect NotNow { get; }
    public Rect Rate { get; }

    public bool OnClose(Vector2 point) => Vector2.Distance(point, CloseCentre) <= CloseRadius * AdOverlayLayout.CloseReach;
}
