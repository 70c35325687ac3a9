using System.Numerics;
using Engine.Publisher;

namespace Desktop.Publisher;

/// <summary>
/// Lets the player press the publisher stand-ins the host draws: a full-screen advertisement or the
/// review dialog takes every press while it shows, the banner takes the presses that land on it. A
/// press acts when it is released over what it went down on, as buttons do.
/// </summary>
internal sealed class PublisherOverlayInput(AdMediation? ads, ReviewPrompt? review)
{
    private OverlayTarget _pressed;
    private bool _holding;
    private bool _wasDown;

    /// <summary>Reads this frame's pointer; returns true while the game must not see it.</summary>
    public bool Handle(Vector2 screenSize, Vector2 pointer, bool down)
    {
        var layout = new OverlayLayout(screenSize);
        var pressedNow = down && !_wasDown;
        var released = !down && _wasDown;
        _wasDown = down;
        if (pressedNow)
        {
            _pressed = TargetAt(layout, pointer, out var captured);
            _holding = captured;
        }
        if (!_holding) return IsModal;
        if (released)
        {
            _holding = false;
            if (TargetAt(layout, pointer, out _) == _pressed) Act(_pressed);
            _pressed = OverlayTarget.None;
        }
        return true;
    }

    private bool IsModal => ads?.Overlay is not null || review is { IsOpen: true };

    private OverlayTarget TargetAt(in OverlayLayout layout, Vector2 point, out bool captured)
    {
        captured = true;
        if (ads?.Overlay is { } overlay)
            return overlay.CanClose && layout.OnClose(point) ? OverlayTarget.AdClose : OverlayTarget.AdBody;
        if (review is { IsOpen: true })
        {
            if (layout.Rate.Contains(point)) return OverlayTarget.ReviewRate;
            return layout.NotNow.Contains(point) ? OverlayTarget.ReviewNotNow : OverlayTarget.None;
        }
        if (ads is { IsBannerVisible: true } && layout.Banner.Contains(point)) return OverlayTarget.Banner;
        captured = false;
        return OverlayTarget.None;
    }

    private void Act(OverlayTarget target)
    {
        switch (target)
        {
            case OverlayTarget.Banner: ads?.ClickBanner(); break;
            case OverlayTarget.AdBody: ads?.ClickOverlay(); break;
            case OverlayTarget.AdClose: ads?.CloseOverlay(); break;
            case OverlayTarget.ReviewRate: review?.Answer(ReviewAnswer.Rate); break;
            case OverlayTarget.ReviewNotNow: review?.Answer(ReviewAnswer.NotNow); break;
        }
    }
}
