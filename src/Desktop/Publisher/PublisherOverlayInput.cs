using System.Numerics;
using Engine.Publisher;

namespace Desktop.Publisher;

/// <summary>
/// Lets the player press the publisher stand-ins the host draws: a full-screen advertisement or the
/// review dialog takes every press while it shows, the banner takes the presses that land on it. A
/// press acts when it is released over what it went down on, as buttons do. The mediation is looked up
/// each frame, since it may be registered after the host started.
/// </summary>
internal sealed class PublisherOverlayInput(Func<AdMediation?> findAds, ReviewPrompt? review)
{
    private AdMediation? _ads;

    private OverlayTarget _pressed;
    private bool _holding;
    private bool _wasDown;

    /// <summary>Reads this frame's pointer; returns true while the game must not see it.</summary>
    public bool Handle(Vector2 screenSize, Vector2 pointer, bool down)
    {
        _ads = findAds();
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

    private bool IsModal => _ads?.Overlay is not null || review is { IsOpen: true };

    private OverlayTarget TargetAt(in OverlayLayout layout, Vector2 point, out bool captured)
    {
        captured = true;
        if (_ads?.Overlay is { } overlay)
            return overlay.CanClose && layout.OnClose(point) ? OverlayTarget.AdClose : OverlayTarget.AdBody;
        if (review is { IsOpen: true })
        {
            if (layout.Rate.Contains(point)) return OverlayTarget.ReviewRate;
            return layout.NotNow.Contains(point) ? OverlayTarget.ReviewNotNow : OverlayTarget.None;
        }
        if (_ads is { IsBannerVisible: true } && layout.Banner.Contains(point)) return OverlayTarget.Banner;
        captured = false;
        return OverlayTarget.None;
    }

    private void Act(OverlayTarget target)
    {
        switch (target)
        {
            case OverlayTarget.Banner: _ads?.ClickBanner(); break;
            case OverlayTarget.AdBody: _ads?.ClickOverlay(); break;
            case OverlayTarget.AdClose: _ads?.CloseOverlay(); break;
            case OverlayTarget.ReviewRate: review?.Answer(ReviewAnswer.Rate); break;
            case OverlayTarget.ReviewNotNow: review?.Answer(ReviewAnswer.NotNow); break;
        }
    }
}
