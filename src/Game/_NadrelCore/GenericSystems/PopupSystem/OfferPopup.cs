/*
 * Shows an offer's texts and reports one answer to it, accepted or declined. Both buttons take the
 * offer out of CurrentOffer, close the popup, and only then call the offer.
 */
using _Game.Scripts.InGame.Offers;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>An offer's card: its name, what it gives and the advertisement button; closing it declines the offer.</summary>
public sealed class OfferPopup : PopupBase
{
    public Text? titleTextField;
    public Text? descriptionTextField;
    public Button? rewardedButton;

    /// <summary>
    /// Spelled out in full because this namespace has its own IPopupOffer, which the short name
    /// would pick.
    /// </summary>
    public _Game.Scripts.InGame.Offers.IPopupOffer? CurrentOffer { get; private set; }

    public void SetOffer(_Game.Scripts.InGame.Offers.IPopupOffer offer)
    {
        CurrentOffer = offer;
        if (titleTextField is not null) titleTextField.Value = offer.GetOfferName();
        if (descriptionTextField is not null) descriptionTextField.Value = offer.GetDescription();
    }

    public override void RegisterEvents()
    {
        base.RegisterEvents();
        if (rewardedButton is not null) rewardedButton.OnClick += OnRewardedButtonClicked;
    }

    public override void UnregisterEvents()
    {
        base.UnregisterEvents();
        if (rewardedButton is not null) rewardedButton.OnClick -= OnRewardedButtonClicked;
    }

    public override void OnCloseButtonClicked()
    {
        if (IsClosing) return;
        var offer = CurrentOffer;
        // Cleared before closing, because closing may open the next popup and the callback may set
        // a new offer here; clearing afterwards would erase it.
        CurrentOffer = null;
        OnPopupClosed();
        offer?.OnOfferDeclined();
    }

    private void OnRewardedButtonClicked()
    {
        if (IsClosing) return;
        var offer = CurrentOffer;
        CurrentOffer = null;
        OnPopupClosed();
        offer?.OnOfferAccepted();
    }
}
