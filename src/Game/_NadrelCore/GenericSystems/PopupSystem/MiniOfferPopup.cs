/*
 * Shows one offer and routes each way of obtaining it into OnClaimed. SetOffer fills the fields,
 * picks the buttons and starts the money watch; a button press then leads to an advertisement, a
 * payment or a direct claim. OnClaimed runs the offer's callback, saves, and raises
 * OnOfferClaimed, which SetOffer has tied to OnPopupClosed. Closing stops the watch and removes
 * that tie, so SetOffer has to run again before the popup is reused.
 */
using System.Globalization;
using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.InGame.Offers;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.GenericKeys;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// A compact popup for one offer with its own buttons: one advertisement, several in a row with a
/// counter, money, or free when nothing else applies. It closes itself when the offer is claimed;
/// its close button declines the offer after closing.
/// </summary>
public sealed class MiniOfferPopup : PopupBase
{
    public RewardedButtonBase? rewardedButton;
    public UnlockRewardButton? unlockRewardButton;
    public PricePopupButton? priceButton;
    public DirectPopupButton? directButton;
    public Image? offerImage;
    public Text? offerNameTextField;
    public Text? offerDurationTextField;
    public Text? priceTextField;

    private readonly MoneyWatch _moneyWatch;
    /// <summary>
    /// Advertisements finished towards a Multiple offer; goes back to zero once the offer's count
    /// is reached.
    /// </summary>
    private int _currentWatchedRewardedCount;
    /// <summary>
    /// True when LayOutButtons chose an advertisement button; the money button is not counted here.
    /// </summary>
    private bool _hasButton;

    public MiniOfferPopup() => _moneyWatch = new MoneyWatch(UpdatePurchaseButton);

    public event Action? OnOfferClaimed;

    public IPopupOffer? CurrentPopupOffer { get; private set; }
    public RewardedPopupButtonPurchaseType RewardedPopupButtonPurchaseType { get; private set; }
    public bool IsRewardedButtonTypeUnlock { get; private set; }
    public RewardedButtonBase? RewardedButton => rewardedButton;
    public UnlockRewardButton? UnlockRewardButton => unlockRewardButton;
    public PricePopupButton? PriceButton => priceButton;

    public void SetOffer(IPopupOffer targetPopupOffer)
    {
        CurrentPopupOffer = targetPopupOffer;
        // Closes the popup as the last step of a claim; OnPopupClosed takes the handler off again.
        OnOfferClaimed += OnPopupClosed;
        if (offerImage is not null) offerImage.Sprite = targetPopupOffer.GetOfferSprite();
        ChangeUpgradeNameText(targetPopupOffer.GetOfferName());
        RewardedPopupButtonPurchaseType = targetPopupOffer.GetRewardedPopupPurchaseType();
        var duration = targetPopupOffer.GetDuration();
        if (offerDurationTextField is not null)
        {
            offerDurationTextField.SceneObject.SetActive(duration > 0);
            if (duration > 0) offerDurationTextField.Value = TimeHelper.ConvertSecondsToTimerString(duration);
        }
        LayOutButtons(targetPopupOffer);
        // The watch reacts only to later changes of the money and does no refresh on starting, so
        // the first price and button state are set here.
        UpdatePurchaseButton();
        _moneyWatch.Start();
    }

    public void ChangeUpgradeImage(string? sprite)
    {
        if (offerImage is not null) offerImage.Sprite = sprite;
    }

    public void ChangeUpgradeNameText(string text)
    {
        if (offerNameTextField is not null) offerNameTextField.Value = text;
    }

    public void OnRewardedButtonPressed()
    {
        Send(GenericEventKeys.RewardedButtonClicked);
        // With an advertisement player present, the outcome is left to the MiniOfferAdReward that
        // is handed this popup. Without one, the press counts at once as a finished advertisement,
        // by the path that matches the button laid out.
        if (IRewardedAdPlayer.Find() is { } ads)
        {
            ads.PlayRewardedAd(new MiniOfferAdReward(this));
            return;
        }
        if (IsRewardedButtonTypeUnlock) OnUnlockRewardedFinished();
        else OnRewardedFinished();
    }

    public void OnNormalPurchase()
    {
        // The price is taken before OnClaimed because OnClaimed saves the score; the other order
        // would save the total from before the payment.
        Singleton.Get<ScoreManager>()?.DecreaseScore(CurrentPopupOffer?.GetPurchaseMoneyAmount() ?? 0);
        OnClaimed();
        Send(GenericEventKeys.MiniOfferClaimedWithMoney);
    }

    public void DirectPurchase()
    {
        OnClaimed();
        Send(GenericEventKeys.MiniOfferDirectClaimed);
    }

    public void OnRewardedFinished()
    {
        // The offer's rewarded callback runs ahead of its claimed callback, while the popup is
        // still open; OnClaimed comes last because it closes the popup.
        CurrentPopupOffer?.OnOfferRewardedFinishedAction()?.Invoke();
        Send(GenericEventKeys.MiniOfferRewardedClaimed);
        OnClaimed();
    }

    public void OnUnlockRewardedFinished()
    {
        // For an offer that needs 3, the first two calls leave 2 and 1 remaining and only move the
        // counter. The third leaves 0, so the count is reset and the offer claimed. The event, the
        // offer's per-advertisement callback and the counter update follow in either case, and
        // after the third the counter is given 0 of 3.
        _currentWatchedRewardedCount++;
        if (GetRemainingAdCount() <= 0)
        {
            _currentWatchedRewardedCount = 0;
            OnClaimed();
        }
        Send(GenericEventKeys.MiniOfferRewardedUnlockClaimed);
        CurrentPopupOffer?.OnOfferUnlockRewardedEndAction()?.Invoke();
        unlockRewardButton?.ChangeCounter(_currentWatchedRewardedCount, CurrentPopupOffer?.GetRewardedCountToUnlock() ?? 0);
    }

    public void OnRewardedFailed() => PlayFx.UpgradeFail();

    public void OnUnlockRewardFailed() => PlayFx.UpgradeFail();

    public void OnClaimed()
    {
        // The callback goes first so that what it changes is in place when the score is saved, and
        // listeners hear of the claim only after both.
        CurrentPopupOffer?.OnOfferClaimedAction()?.Invoke();
        Singleton.Get<GameManager>()?.SaveScore();
        OfferClaims.Record();
        OnOfferClaimed?.Invoke();
    }

    /// <summary>
    /// Money equal to the price is enough. Without a ScoreManager the answer is false; without an
    /// offer the price counts as 0.
    /// </summary>
    public bool TryPurchase() => Singleton.Get<ScoreManager>() is { } score && score.GameScore >= (CurrentPopupOffer?.GetPurchaseMoneyAmount() ?? 0);

    /// <summary>
    /// Held at 0 when more advertisements were counted than the offer asks for; also 0 without an
    /// offer.
    /// </summary>
    public int GetRemainingAdCount() => Math.Max(0, (CurrentPopupOffer?.GetRewardedCountToUnlock() ?? 0) - _currentWatchedRewardedCount);

    public void UpdatePurchaseButton()
    {
        priceButton?.SetInteractable(TryPurchase());
        // The invariant culture fixes the grouping whatever the device's language: 12500 reads
        // "12,500".
        if (priceTextField is not null) priceTextField.Value = (CurrentPopupOffer?.GetPurchaseMoneyAmount() ?? 0).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Declines: the popup closes, then the offer hears it.</summary>
    public override void OnCloseButtonClicked()
    {
        OnPopupClosed();
        CurrentPopupOffer?.OnOfferDeclinedAction()?.Invoke();
    }

    public override void OnPopupClosed()
    {
        // Must be tested before the base call, which itself sets IsClosing; a repeated close then
        // does nothing.
        if (IsClosing) return;
        base.OnPopupClosed();
        _moneyWatch.Stop();
        OnOfferClaimed -= OnPopupClosed;
    }

    /// <summary>
    /// Covers a popup destroyed without being closed, whose handler would otherwise stay on the
    /// ScoreManager. After a normal close the second Stop finds nothing to do.
    /// </summary>
    protected override void OnDestroyed() => _moneyWatch.Stop();

    private void LayOutButtons(IPopupOffer offer)
    {
        _hasButton = false;
        // Decides the advertisement button alone; money and the free claim are settled below.
        // Showing one kind hides the other, as an earlier offer may have left it visible.
        switch (RewardedPopupButtonPurchaseType)
        {
            case RewardedPopupButtonPurchaseType.Multiple:
                unlockRewardButton?.SetListener(OnRewardedButtonPressed);
                unlockRewardButton?.Show(true);
                unlockRewardButton?.ChangeCounter(_currentWatchedRewardedCount, offer.GetRewardedCountToUnlock());
                rewardedButton?.Show(false);
                IsRewardedButtonTypeUnlock = true;
                _hasButton = true;
                break;
            case RewardedPopupButtonPurchaseType.Single:
                rewardedButton?.SetListener(OnRewardedButtonPressed);
                rewardedButton?.Show(true);
                unlockRewardButton?.Show(false);
                IsRewardedButtonTypeUnlock = false;
                _hasButton = true;
                break;
            default:
                rewardedButton?.Show(false);
                unlockRewardButton?.Show(false);
                break;
        }
        directButton?.Show(false);
        // Money can stand beside an advertisement button, but either of them rules out the free
        // claim. Returning here leaves the direct button hidden as set just above. A Single offer
        // without money shows just the advertisement, and an offer with neither shows just the
        // direct button.
        if (offer.CanPurchaseWithMoney())
        {
            priceButton?.SetListener(OnNormalPurchase);
            priceButton?.Show(true);
            return;
        }
        if (!_hasButton)
        {
            directButton?.SetListener(DirectPurchase);
            directButton?.Show(true);
        }
        priceButton?.Show(false);
    }

    private void Send(string key) => PublisherEvents.NadrelEvent(key, NadrelParams.New().Set("name", CurrentPopupOffer?.GetOfferName() ?? Name));
}
