using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using Engine.Input;
using Engine.UI;

namespace Content.Autoplay;

/// <summary>
/// Answers an open offer popup with the pointer, as a person would: after a moment it taps the
/// advertisement button when the offer has one (and watches the advertisement), else the free or the
/// affordable price button; an offer it cannot take, or one that stays after a tap, it closes.
/// </summary>
public sealed class BotOfferHand
{
    public const float TapPauseSeconds = 0.6f;
    /// <summary>An advertisement that does not come within this long is given up on.</summary>
    public const float GiveUpSeconds = 8f;

    private OfferPopupBase? _popup;
    private bool _pressing;
    private bool _tappedOffer;
    private Vector2 _pointer;
    private float _nextTapAt;

    /// <summary>The offer popup shown now, if any: open, not closing.</summary>
    public static OfferPopupBase? FindOpenOffer() =>
        PopupManager.Instance?.FindComponentBelow<OfferPopupBase>() is { IsClosing: false, IsDestroyed: false } popup && popup.SceneObject.ActiveInHierarchy ? popup : null;

    public void Work(OfferPopupBase popup, InputSystem input, float now)
    {
        if (popup != _popup)
        {
            _popup = popup;
            _tappedOffer = false;
            _nextTapAt = now + TapPauseSeconds;
        }
        if (_pressing)
        {
            input.SetMouse(_pointer, false);
            _pressing = false;
            return;
        }
        if (popup.IsLoading || now < _nextTapAt || popup.CurrentCard is not { } card) return;
        if (!_tappedOffer && Way(card) is { } way)
        {
            _tappedOffer = true;
            _nextTapAt = now + GiveUpSeconds;
            Tap(input, way);
            return;
        }
        if (popup.HasCloseButton && popup.closeButton is { } close) Tap(input, close);
    }

    public void Release(InputSystem input)
    {
        if (_pressing) input.SetMouse(_pointer, false);
        _pressing = false;
        _popup = null;
    }

    private static Button? Way(OfferCard card) =>
        Shown(card.rewardedButton) ?? Shown(card.unlockRewardButton) ?? Shown(card.directButton) ?? Shown(card.priceButton);

    private static Button? Shown(PopupButtonBase? way) =>
        way is { button: { IsInteractableNow: true } button } && button.SceneObject.ActiveInHierarchy ? button : null;

    private void Tap(InputSystem input, Button target)
    {
        _pointer = target.Widget.ScreenRect.Center;
        input.SetMouse(_pointer, true);
        _pressing = true;
    }
}
