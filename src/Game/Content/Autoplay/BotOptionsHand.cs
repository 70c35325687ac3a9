using _NadrelCore.GenericSystems.PopupSystem;
using Engine.Input;
using Engine.UI;

namespace Content.Autoplay;

/// <summary>
/// Works an open building option popup with a finger: through the bot's tapper it presses the price
/// button of the card whose zone it came to buy, when the money affords it, and otherwise the close
/// button. A popup without the card it came for it leaves alone: walking on closes it. It waits while the popup is still springing in and pauses between taps like a thumb.
/// </summary>
public sealed class BotOptionsHand
{
    private BuildingOptionPopup? _popup;
    private float _nextTapAt;

    /// <summary>Options bought with a tap since the hand was made.</summary>
    public int Taps { get; private set; }

    /// <summary>The building option popup shown now, if any: open, not closing.</summary>
    public static BuildingOptionPopup? FindOpenPopup() =>
        PopupManager.Instance?.FindComponentBelow<BuildingOptionPopup>() is { IsClosing: false, IsDestroyed: false } popup && popup.SceneObject.ActiveInHierarchy ? popup : null;

    /// <summary>One frame of work on <paramref name="popup"/>; <paramref name="wantedZoneId"/> is the instance id of the zone the bot came for, or 0.</summary>
    public void Work(BuildingOptionPopup popup, BotTapper tapper, InputSystem input, float now, int wantedZoneId)
    {
        if (popup != _popup)
        {
            _popup = popup;
            _nextTapAt = now + BotMenuHand.TapPauseSeconds;
        }
        if (tapper.IsTapping)
        {
            tapper.Update(input, null);
            return;
        }
        if (popup.IsLoading || now < _nextTapAt) return;
        _nextTapAt = now + BotMenuHand.TapPauseSeconds;
        if (WantedPriceButton(popup, wantedZoneId) is { } price)
        {
            Taps++;
            tapper.Update(input, price);
            return;
        }
        tapper.Update(input, popup.CloseButton);
    }

    /// <summary>Whether <paramref name="popup"/> has a card, not bought, for the zone of <paramref name="zoneId"/>.</summary>
    public static bool Offers(BuildingOptionPopup popup, int zoneId)
    {
        foreach (var card in popup.CurrentCardList)
            if (!card.IsPurchased && card.CurrentBuildingOption?.GetZone()?.InstanceId == zoneId) return true;
        return false;
    }

    /// <summary>Done with the popup, as when it has gone.</summary>
    public void Release() => _popup = null;

    private static Button? WantedPriceButton(BuildingOptionPopup popup, int wantedZoneId)
    {
        foreach (var card in popup.CurrentCardList)
        {
            if (card.IsPurchased || card.CurrentBuildingOption?.GetZone() is not { } zone || zone.InstanceId != wantedZoneId) continue;
            if (card.priceButton?.button is { IsInteractableNow: true } button && button.SceneObject.ActiveInHierarchy) return button;
        }
        return null;
    }
}
