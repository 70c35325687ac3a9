using System.Numerics;
using _Game.GenericSystems.MonetizationSystems;
using Engine.Core;
using Engine.Publisher;
using Engine.UI;

namespace Content.Monetization;

/// <summary>
/// The pointer side of the publisher screens the host draws. While a full-screen advertisement shows, a
/// clear panel over the whole screen takes every press, so nothing of the game beneath reacts, and a
/// button on the drawn close circle closes it once closing is allowed; a press on the rest is a click on
/// the advertisement. While the review dialog is open its two buttons answer it the same way.
/// </summary>
public sealed class PublisherOverlayCanvas : Component
{
    public Widget? blocker;
    public Button? bodyButton;
    public Button? closeButton;
    public Widget? reviewBlocker;
    public Button? notNowButton;
    public Button? rateButton;

    private AdMediation? _mediation;

    /// <summary>The close button while an advertisement shows; the autoplay bot taps it like a thumb.</summary>
    public Button? OpenCloseButton => _mediation?.Overlay is not null && closeButton is { } close && close.SceneObject.ActiveInHierarchy ? close : null;

    /// <summary>The review dialog's "Not now" while the dialog is open.</summary>
    public Button? OpenNotNowButton => notNowButton is { } button && button.SceneObject.ActiveInHierarchy ? button : null;

    protected override void OnCreated()
    {
        _mediation = Runtime.GetSystem<AdMediation>();
        if (closeButton is not null) closeButton.OnClick += Close;
        if (bodyButton is not null) bodyButton.OnClick += Click;
        if (notNowButton is not null) notNowButton.OnClick += NotNow;
        if (rateButton is not null) rateButton.OnClick += Rate;
        Show(blocker, false);
        Show(reviewBlocker, false);
    }

    protected override void OnFrameStep()
    {
        var screen = Runtime.GetSystem<UiSystem>()?.ScreenSize ?? Canvas.DefaultReferenceResolution;
        var overlay = _mediation?.Overlay;
        Show(blocker, overlay is not null);
        // The advertisement covers the dialog; the dialog answers only once it is gone.
        Show(reviewBlocker, overlay is null && PublisherServices.Review is { IsOpen: true });
        if (overlay is not null && closeButton is not null)
        {
            closeButton.Interactable = overlay.CanClose;
            var radius = AdOverlayLayout.CloseRadius(screen) * AdOverlayLayout.CloseReach;
            var centre = AdOverlayLayout.CloseCentre(screen);
            PlaceOnScreen(closeButton, new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f));
        }
        if (reviewBlocker is { SceneObject.ActiveSelf: true })
        {
            if (notNowButton is not null) PlaceOnScreen(notNowButton, AdOverlayLayout.NotNow(screen));
            if (rateButton is not null) PlaceOnScreen(rateButton, AdOverlayLayout.Rate(screen));
        }
    }

    private static void Show(Widget? part, bool shown)
    {
        if (part is not null && part.SceneObject.ActiveSelf != shown) part.SceneObject.SetActive(shown);
    }

    /// <summary>On the place the host draws, whatever the window's size.</summary>
    private void PlaceOnScreen(Button button, Rect screenRect)
    {
        var scale = blocker?.Canvas?.ScaleFactor is > 0f and var s ? s : 1f;
        button.Widget.Place(AnchorPreset.TopLeft, new Vector2(screenRect.X, screenRect.Y) / scale, new Vector2(screenRect.Width, screenRect.Height) / scale);
    }

    private void Close() => _mediation?.CloseOverlay();

    private void Click() => _mediation?.ClickOverlay();

    private static void NotNow() => PublisherServices.Review?.Answer(ReviewAnswer.NotNow);

    private static void Rate() => PublisherServices.Review?.Answer(ReviewAnswer.Rate);
}
