/*
 * Presents an offer as a card and turns each way of obtaining it into a claim. SetOffer stores the
 * offer, from which the price, advertisement count and money option are read live, then sets up
 * the buttons. The purchase and reward methods go through OnClaimed, which runs the offer's
 * callback, saves, and raises OnOfferClaimed for the owning popup.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.InGame.Offers;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.GenericKeys;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>An offer's card: its picture, name and duration, and the ways the offer may be obtained.</summary>
public class OfferCard : CardBase
{
    public Image? offerImage;
    public Text? offerNameTextField;
    public Text? offerDurationTextField;

    public IPopupOffer? CurrentPopupOffer { get; private set; }

    /// <summary>Raised after the offer's claimed list; the popup closes on it.</summary>
    public event Action? OnOfferClaimed;

    /// <summary>
    /// Without an offer, these three fall back to no money purchase, no advertisements and a price
    /// of 0.
    /// </summary>
    public override bool CanPurchaseWithMoney => CurrentPopupOffer?.CanPurchaseWithMoney() ?? false;
    public override int RewardedCountToUnlock => CurrentPopupOffer?.GetRewardedCountToUnlock() ?? 0;
    public override int PriceValue => CurrentPopupOffer?.GetPurchaseMoneyAmount() ?? 0;

    public void SetOffer(IPopupOffer offer)
    {
        SetCard();
        CurrentPopupOffer = offer;
        if (offerImage is not null) offerImage.Sprite = offer.GetOfferSprite();
        if (offerNameTextField is not null) offerNameTextField.Value = offer.GetOfferName();
        RewardedPopupButtonPurchaseType = offer.GetRewardedPopupPurchaseType();
        if (offerDurationTextField is not null)
        {
            var duration = offer.GetDuration();
            offerDurationTextField.SceneObject.SetActive(duration > 0);
            if (duration > 0) offerDurationTextField.Value = TimeHelper.ConvertSecondsToTimerString(duration);
        }
        // Comes last so that the offer and its purchase type are already in place when the buttons
        // are set up.
        SetButtons();
    }

    /// <summary>
    /// Having exactly the price is enough; without a ScoreManager nothing can be bought.
    /// </summary>
    public override bool TryPurchase() => Singleton.Get<ScoreManager>() is { } score && score.GameScore >= PriceValue;

    public override string GetCardName() => CurrentPopupOffer?.GetOfferName() ?? Name;

    public override void OnClaimed()
    {
        base.OnClaimed();
        CurrentPopupOffer?.OnOfferClaimedAction()?.Invoke();
        // What the claim granted outlives a crash: the money and whatever it built go to the file now.
        Singleton.Get<GameManager>()?.SaveScore();
        OfferClaims.Record();
        // Raised last, because OfferPopupBase closes its popup on it and the callback and save
        // should be done by then.
        OnOfferClaimed?.Invoke();
    }

    /// <summary>The claim first, then the money.</summary>
    public override void PurchaseWithMoney()
    {
        // Read before the claim, since PriceValue asks the offer anew each time and the claimed
        // callback may change its answer.
        var price = PriceValue;
        OnClaimed();
        Singleton.Get<ScoreManager>()?.DecreaseScore(price);
        Send(GenericEventKeys.OnSpecialOfferClaimedWithMoney);
    }

    public override void PurchaseDirect()
    {
        OnClaimed();
        Send(GenericEventKeys.OnSpecialOfferDirectClaimed);
    }

    public override void OnRewardedFinished()
    {
        // The claimed callback runs before the rewarded one, the reverse of MiniOfferPopup, so a
        // popup closing on the claim is already closing when the rewarded callback runs.
        OnClaimed();
        CurrentPopupOffer?.OnOfferRewardedFinishedAction()?.Invoke();
        Send(GenericEventKeys.OnSpecialOfferRewardedClaimed);
    }

    public override void OnUnlockRewardedFinished()
    {
        base.OnUnlockRewardedFinished();
        Send(GenericEventKeys.OnSpecialOfferUnlockClaimed);
        CurrentPopupOffer?.OnOfferUnlockRewardedEndAction()?.Invoke();
    }

    /// <summary>
    /// The key passed in is ignored; this card uses the building upgrade sound whatever the caller
    /// asks for.
    /// </summary>
    public override void PlaySuccessFx(string targetClipKey) => base.PlaySuccessFx(PlayFx.UpgradeBuildingSfx);

    private void Send(string key) => PublisherEvents.NadrelEvent(key, NadrelParams.New().Set("name", GetCardName()));
}
