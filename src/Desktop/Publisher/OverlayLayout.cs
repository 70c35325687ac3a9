using System.Numerics;
using Content.Monetization;
using Engine.UI;

namespace Desktop.Publisher;

/// <summary>Where the publisher stand-ins sit on a screen of the given size, from the 1080×1920 reference.</summary>
internal readonly struct OverlayLayout
{
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    public OverlayLayout(Vector2 screen)
    {
        Screen = new Rect(0f, 0f, screen.X, screen.Y);
        Scale = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        var bannerHeight = 150f * Scale;
        Banner = new Rect(0f, screen.Y - bannerHeight, screen.X, bannerHeight);
        // Shared with the game's pointer target for the close button, so both press the same circle.
        CloseCentre = AdOverlayLayout.CloseCentre(screen);
        CloseRadius = AdOverlayLayout.CloseRadius(screen);
        var dialogSize = new Vector2(860f, 480f) * Scale;
        Dialog = new Rect((screen.X - dialogSize.X) * 0.5f, (screen.Y - dialogSize.Y) * 0.5f, dialogSize.X, dialogSize.Y);
        var buttonSize = new Vector2(340f, 120f) * Scale;
        var buttonY = Dialog.Y + Dialog.Height - buttonSize.Y - 56f * Scale;
        NotNow = new Rect(Dialog.X + 60f * Scale, buttonY, buttonSize.X, buttonSize.Y);
        Rate = new Rect(Dialog.X + Dialog.Width - 60f * Scale - buttonSize.X, buttonY, buttonSize.X, buttonSize.Y);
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
