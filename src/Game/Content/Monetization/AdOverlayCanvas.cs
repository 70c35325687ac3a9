using System.Numerics;
using Engine.Core;
using Engine.Publisher;
using Engine.UI;

namespace Content.Monetization;

/// <summary>
/// The pointer side of the full-screen advertisement the host draws: while one shows, a clear panel over
/// the whole screen takes every press, so nothing of the game beneath reacts, and a button on the drawn
/// close circle closes it once closing is allowed. A press on the rest is a click on the advertisement.
/// </summary>
public sealed class AdOverlayCanvas : Component
{
    public Widget? blocker;
    public Button? bodyButton;
    public Button? closeButton;

    private AdMediation? _mediation;

    /// <summary>The close button while an advertisement shows; the autoplay bot taps it like a thumb.</summary>
    public Button? OpenCloseButton => _mediation?.Overlay is not null && closeButton is { } close && close.SceneObject.ActiveInHierarchy ? close : null;

    protected override void OnCreated()
    {
        _mediation = Runtime.GetSystem<AdMediation>();
        if (closeButton is not null) closeButton.OnClick += Close;
        if (bodyButton is not null) bodyButton.OnClick += Click;
        Show(false);
    }

    protected override void OnFrameStep()
    {
        var overlay = _mediation?.Overlay;
        Show(overlay is not null);
        if (overlay is null || closeButton is null) return;
        closeButton.Interactable = overlay.CanClose;
        PlaceClose();
    }

    private void Show(bool shown)
    {
        if (blocker is not null && blocker.SceneObject.ActiveSelf != shown) blocker.SceneObject.SetActive(shown);
    }

    /// <summary>On the circle the host draws, whatever the window's size.</summary>
    private void PlaceClose()
    {
        var screen = Runtime.GetSystem<UiSystem>()?.ScreenSize ?? Canvas.DefaultReferenceResolution;
        var scale = blocker?.Canvas?.ScaleFactor is > 0f and var s ? s : 1f;
        var radius = AdOverlayLayout.CloseRadius(screen) * AdOverlayLayout.CloseReach;
        var centre = AdOverlayLayout.CloseCentre(screen);
        closeButton!.Widget.Place(AnchorPreset.TopLeft, (centre - new Vector2(radius)) / scale, new Vector2(radius * 2f) / scale);
    }

    private void Close() => _mediation?.CloseOverlay();

    private void Click() => _mediation?.ClickOverlay();
}
