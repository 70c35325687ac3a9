using System.Globalization;
using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.GenericSystems.GenericKeys;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// One purchasable item in a popup and the ways to get it: money (price button), one rewarded
/// advertisement (rewarded button), several in a row (unlock button with a counter), or for free
/// (direct button) when neither applies. Subclasses bind it to their item.
/// </summary>
public abstract class CardBase : Component
{
    public RewardedButtonBase? rewardedButton;
    public UnlockRewardButton? unlockRewardButton;
    public PricePopupButton? priceButton;
    public DirectPopupButton? directButton;

    protected bool _hasButton;
    protected int _currentWatchedRewardedCount;
    private int _shownPrice = -1;

    public RewardedPopupButtonPurchaseType RewardedPopupButtonPurchaseType { get; protected set; } = RewardedPopupButtonPurchaseType.None;

    public virtual bool CanPurchaseWithMoney => true;
    public virtual int RewardedCountToUnlock => 0;
    public virtual int PriceValue => 0;
    public int WatchedRewardedCount => _currentWatchedRewardedCount;

    public virtual void SetCard()
    {
    }

    /// <summary>Run once when the card is bound: which of the four buttons show and what each click does.</summary>
    public virtual void SetButtons()
    {
        _hasButton = false;
        switch (RewardedPopupButtonPurchaseType)
        {
            case RewardedPopupButtonPurchaseType.Single:
                rewardedButton?.SetListener(OnRewardedButtonPressed);
                rewardedButton?.Show(true);
                unlockRewardButton?.Show(false);
                _hasButton = true;
                break;
            case RewardedPopupButtonPurchaseType.Multiple:
                unlockRewardButton?.SetListener(OnRewardedButtonPressed);
                unlockRewardButton?.Show(true);
                unlockRewardButton?.ChangeCounter(_currentWatchedRewardedCount, RewardedCountToUnlock);
                rewardedButton?.Show(false);
                _hasButton = true;
                break;
            default:
                rewardedButton?.Show(false);
                unlockRewardButton?.Show(false);
                break;
        }
        directButton?.Show(false);
        if (CanPurchaseWithMoney)
        {
            priceButton?.SetListener(PurchaseWithMoney);
            priceButton?.Show(true);
            return;
        }
        if (!_hasButton)
        {
            directButton?.SetListener(PurchaseDirect);
            directButton?.Show(true);
        }
        priceButton?.Show(false);
    }

    /// <summary>Clickable exactly while the money covers the price; nothing checks the money again at the click.</summary>
    public virtual void UpdatePurchaseButton()
    {
        if (priceButton is null) return;
        priceButton.SetInteractable(TryPurchase());
        // The price changes with a purchase, the money with every coin: only a new price is written.
        var price = PriceValue;
        if (price == _shownPrice) return;
        _shownPrice = price;
        priceButton.ChangeButtonText(price.ToString("N0", CultureInfo.InvariantCulture));
    }

    public virtual void UpdateCard()
    {
    }

    public virtual string GetCardName() => Name;

    public virtual void PurchaseWithMoney() => OnClaimed();

    public virtual void PurchaseDirect() => OnClaimed();

    /// <summary>Plays an advertisement for the card when an advertisement player exists; without one the reward is granted at once.</summary>
    public virtual void OnRewardedButtonPressed()
    {
        _Game.GenericSystems.MonetizationSystems.PublisherEvents.NadrelEvent(
            GenericEventKeys.RewardedButtonClicked, NadrelParams.New().Set("name", RewardClickName()));
        if (IRewardedAdPlayer.Find() is { } ads)
        {
            ads.PlayRewardedAd(new OfferCardAdReward(this));
            return;
        }
        if (RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Multiple) OnUnlockRewardedFinished();
        else OnRewardedFinished();
    }

    public virtual void OnUnlockRewardedFinished()
    {
        PlaySuccessFx("");
        _currentWatchedRewardedCount++;
        if (GetRemainingAdCount() <= 0)
        {
            _currentWatchedRewardedCount = 0;
            OnUnlockRewardedClaimed();
            OnClaimed();
        }
        unlockRewardButton?.ChangeCounter(_currentWatchedRewardedCount, RewardedCountToUnlock);
    }

    public virtual void OnUnlockRewardedClaimed()
    {
    }

    public virtual void OnUnlockRewardFailed()
    {
        PlayFailFx();
        UpdateCard();
    }

    public virtual void OnRewardedFinished() => OnClaimed();

    public virtual void OnClaimed()
    {
        PlaySuccessFx("");
        UpdateCard();
    }

    public virtual void OnRewardedFailed()
    {
        PlayFailFx();
        UpdateCard();
    }

    public virtual bool TryPurchase() => false;

    public virtual int GetRemainingAdCount() => Math.Max(0, RewardedCountToUnlock - _currentWatchedRewardedCount);

    /// <summary>The named effect and a success buzz, through the audio and haptic managers and their switches; a blank key plays nothing.</summary>
    public virtual void PlaySuccessFx(string targetClipKey)
    {
        if (string.IsNullOrWhiteSpace(targetClipKey)) return;
        PlayFx.PlaySfx(targetClipKey, changePitch: false);
        PlayFx.PlayHaptic(PlayFx.HapticType.Success);
    }

    public virtual void PlayFailFx() => PlayFx.UpgradeFail();

    /// <summary>What the "rw_click" event names: the item's name.</summary>
    protected virtual string RewardClickName() => GetCardName();
}
