/*
 * Binds one upgrade to a card and keeps its price, level, fill and buttons in step with it.
 * SetUpgradeCard must come first, since most of the other methods do nothing useful without an
 * upgrade. The money, direct and advertisement purchases each check for the top level, then meet
 * in OnClaimed, which raises the level, saves and refreshes the card, and afterwards report the
 * purchase. A timed upgrade takes a longer path: OnClaimed starts the timer button, whose events
 * hide the purchase buttons and later bring them back, revert the upgrade and only then refresh
 * the card.
 */
using System.Globalization;
using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.GenericKeys;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// An upgrade in a menu: icon, name, level, progress and the ways to buy the next level. The price
/// button retires at the level money can reach, the advertisement button at the top level.
/// </summary>
public class UpgradeCard : CardBase, ICooldownTarget
{
    public DefaultTimerButton? timerButton;
    public Image? upgradeImage;
    public Image? finishProgressImage;
    public Image? fillImage;
    public Image? highlightImage;
    public Image? sliderRootImage;
    public Text? upgradeNameTextField;
    public Text? upgradeLevelTextField;
    public Text? durationTextField;
    /// <summary>Put before the level number.</summary>
    public string levelPrefix = "";

    /// <summary>
    /// The level last written to the text field. It starts at -1 so that level 0 still counts as a
    /// change and gets written.
    /// </summary>
    private int _shownLevel = -1;

    public event Action? OnClaimAction;

    /// <summary>
    /// The rounded cost from the last UpdatePrice. The affordability test and the charge both use
    /// this number, so they cannot differ by a fraction.
    /// </summary>
    public int CurrentUpgradePrice { get; private set; }
    public UpgradeBase? MyUpgradeBase { get; private set; }
    public PopupButtonInteractionType PopupButtonInteractionType { get; private set; }
    public Transform? BadgeTargetTransform { get; private set; }

    public override int PriceValue => CurrentUpgradePrice;
    public override int RewardedCountToUnlock => MyUpgradeBase?.RewardedCountToUnlock ?? 0;

    /// <summary>Binds the card; done once, right after the card is made (a card on a closed page wakes only later).</summary>
    public void SetUpgradeCard(UpgradeBase targetUpgradeBase)
    {
        finishProgressImage?.SceneObject.SetActive(false);
        highlightImage?.SceneObject.SetActive(false);
        SetCard();
        // A card bound to another upgrade must let go of the old one, or that upgrade's later text
        // and image changes would overwrite what the card shows.
        if (MyUpgradeBase is { } previous)
        {
            previous.OnUpgradeTextChanged -= ShowName;
            previous.OnUpgradeImageChanged -= ShowImage;
        }
        MyUpgradeBase = targetUpgradeBase;
        targetUpgradeBase.OnUpgradeInit();
        // Both types are copied before the checks below, because CheckStatus and SetButtons branch
        // on the card's copies and not on the upgrade.
        PopupButtonInteractionType = targetUpgradeBase.PopupButtonInteractionType;
        RewardedPopupButtonPurchaseType = targetUpgradeBase.RewardedPopupPurchaseType;
        targetUpgradeBase.OnUpgradeTextChanged += ShowName;
        targetUpgradeBase.OnUpgradeImageChanged += ShowImage;
        ShowImage(targetUpgradeBase.UpgradeSprite);
        ShowName(targetUpgradeBase.UpgradeText);
        UpdatePrice();
        CheckStatus();
        UpdateFill();
        SetButtons();
    }

    public override void SetButtons()
    {
        base.SetButtons();
        if (MyUpgradeBase is not { } upgrade) return;
        // Overrides what the base has just shown: money and direct purchase go, and the purchase
        // type picks the single-advertisement button or the one that counts several.
        if (upgrade.PurchaseByOnlyRewarded)
        {
            directButton?.Show(false);
            priceButton?.Show(false);
            rewardedButton?.Show(RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Single);
            unlockRewardButton?.Show(RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Multiple);
        }
        timerButton?.Show(false);
        var timed = PopupButtonInteractionType == PopupButtonInteractionType.WithTimer;
        if (timed && timerButton is not null)
        {
            // Removing before adding keeps one subscription however often SetButtons runs;
            // otherwise a single timer end would revert the upgrade several times.
            timerButton.OnTimerStartedAction -= OnTimerStarted;
            timerButton.OnTimerFinishedAction -= OnTimerFinished;
            timerButton.OnTimerStartedAction += OnTimerStarted;
            timerButton.OnTimerFinishedAction += OnTimerFinished;
        }
        sliderRootImage?.SceneObject.SetActive(!timed);
        durationTextField?.SceneObject.SetActive(timed);
        if (timed && durationTextField is not null) durationTextField.Value = TimeHelper.ConvertSecondsToTimerString(GetDuration());
    }

    public override void UpdateCard()
    {
        UpdatePrice();
        CheckStatus();
        UpdateFill();
    }

    /// <summary>
    /// A score equal to the price is enough, and without a score manager nothing is affordable.
    /// CheckStatus uses this answer to enable the price button.
    /// </summary>
    public override bool TryPurchase() => Singleton.Get<ScoreManager>() is { } score && score.GameScore >= CurrentUpgradePrice;

    /// <summary>At the top level nothing can be bought: no money is taken and no purchase is reported.</summary>
    public override void PurchaseWithMoney()
    {
        if (MyUpgradeBase is not { } upgrade || IsAtTop(upgrade))
        {
            UpdateCard();
            return;
        }
        // The charge comes before OnClaimed, which for an untimed upgrade recalculates
        // CurrentUpgradePrice; afterwards the player would pay the price of the following level.
        Singleton.Get<ScoreManager>()?.DecreaseScore(CurrentUpgradePrice);
        OnClaimed();
        // Sent after the claim, so the level in the report is read once OnUpgraded has run.
        SendPurchase(GenericEventKeys.OnUpgradePurchasedWithMoney);
    }

    public override void PurchaseDirect()
    {
        if (MyUpgradeBase is not { } upgrade || IsAtTop(upgrade)) return;
        OnClaimed();
        SendPurchase(GenericEventKeys.OnUpgradePurchasedDirect);
    }

    public override void OnRewardedFinished()
    {
        if (MyUpgradeBase is not { } upgrade || IsAtTop(upgrade)) return;
        OnClaimed();
        SendPurchase(GenericEventKeys.OnUpgradePurchasedWithRewarded);
    }

    public override void OnUnlockRewardedFinished()
    {
        if (MyUpgradeBase is not { } upgrade || IsAtTop(upgrade)) return;
        base.OnUnlockRewardedFinished();
        PublisherEvents.NadrelEvent(GenericEventKeys.OnUpgradeUnlockRewarded, PurchaseParams().Set("remaining_count", GetRemainingAdCount()));
    }

    /// <summary>The level up, saved to the file at once.</summary>
    public override void OnClaimed()
    {
        base.OnClaimed();
        DisableHighlight();
        // The upgrade changes before the save and before the claim event, so both the file and the
        // listeners get the new state.
        MyUpgradeBase?.OnUpgraded();
        if (MyUpgradeBase?.GameManager is { } gameManager) gameManager.InGameSaveManager?.Save(gameManager.ActiveSaveData);
        OnClaimAction?.Invoke();
        // A timed upgrade skips the refresh here, as OnTimerFinished does it after the revert. The
        // cast drops fractions, so a duration of 90.8 runs for 90. A timed upgrade without a timer
        // button is refreshed at once like an untimed one.
        if (PopupButtonInteractionType == PopupButtonInteractionType.WithTimer && timerButton is not null && MyUpgradeBase is { } upgrade)
            timerButton.StartTimer((int)upgrade.UpgradeDuration);
        else UpdateCard();
    }

    /// <summary>
    /// The key passed in is ignored: an upgrade card plays the upgrade sound whatever the caller
    /// asks for.
    /// </summary>
    public override void PlaySuccessFx(string targetClipKey) => base.PlaySuccessFx(PlayFx.UpgradeSfx);

    public override string GetCardName() => MyUpgradeBase?.UpgradeText ?? Name;

    public string GetName() => MyUpgradeBase?.UpgradeText ?? "";

    public string? GetSprite() => MyUpgradeBase?.UpgradeSprite;

    public int GetDuration() => (int)(MyUpgradeBase?.UpgradeDuration ?? 0f);

    public void EnableHighlight() => highlightImage?.SceneObject.SetActive(true);

    public void DisableHighlight() => highlightImage?.SceneObject.SetActive(false);

    public void SetBadgeTargetTransform(Transform? node) => BadgeTargetTransform = node;

    protected override string RewardClickName() => MyUpgradeBase?.UpgradeKeyName ?? Name;

    /// <summary>The price button retires at the money limit, the advertisement at the top level; an upgrade never bought keeps every button.</summary>
    protected virtual void CheckStatus()
    {
        priceButton?.SetInteractable(TryPurchase());
        if (MyUpgradeBase is not { } upgrade || upgrade.GetSave() is null) return;
        // The limits are read from the clone when there is one, and from the bound upgrade
        // otherwise.
        var copy = upgrade.GetClone() ?? upgrade;
        if (copy.IsSinglePurchase) return;
        // The two limits are separate. With MaxLevelForMoney 5 and MaxReachableLevel 8, the price
        // button retires at level 5 while advertisements still sell levels up to 8.
        if (copy.CurrentUpgradeLevel >= copy.MaxLevelForMoney) RetirePriceButton();
        if (copy.UpgradeLevelContainer >= copy.MaxReachableLevel) RetireAdvertisementButton();
    }

    protected virtual void RetirePriceButton()
    {
        priceButton?.OnFinished();
        DisableHighlight();
    }

    protected virtual void RetireAdvertisementButton()
    {
        if (RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Multiple) unlockRewardButton?.OnFinished();
        else rewardedButton?.OnFinished();
        // At the top the finished image takes the place of the level number.
        finishProgressImage?.SceneObject.SetActive(true);
        upgradeLevelTextField?.SceneObject.SetActive(false);
        DisableHighlight();
    }

    private static bool IsAtTop(UpgradeBase upgrade) => upgrade.UpgradeLevelContainer >= upgrade.MaxReachableLevel;

    private void ShowName(string name)
    {
        if (upgradeNameTextField is not null) upgradeNameTextField.Value = name;
        ShowLevel();
    }

    private void ShowImage(string? sprite)
    {
        if (upgradeImage is not null) upgradeImage.Sprite = sprite;
    }

    private void ShowLevel()
    {
        var level = MyUpgradeBase?.CurrentUpgradeLevel ?? 0;
        // Called on each name and price update, so an unchanged level is skipped. A levelPrefix
        // changed later therefore shows only once the level changes too.
        if (upgradeLevelTextField is null || level == _shownLevel) return;
        _shownLevel = level;
        upgradeLevelTextField.Value = levelPrefix + level.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdatePrice()
    {
        if (MyUpgradeBase is not { } upgrade) return;
        upgrade.CalculateCost();
        // Halves round to the even number, so 12.5 becomes 12 and 13.5 becomes 14. The price is
        // stored before UpdatePurchaseButton so that PriceValue already returns the new one.
        CurrentUpgradePrice = (int)MathF.Round(upgrade.CurrentCost);
        UpdatePurchaseButton();
        ShowLevel();
    }

    private void UpdateFill()
    {
        if (fillImage is null || MyUpgradeBase is not { } upgrade) return;
        // The cast avoids integer division: level 3 of 4 fills 0.75 instead of 0. An upgrade with
        // no reachable levels shows a full bar.
        fillImage.FillAmount = upgrade.MaxReachableLevel > 0 ? Math.Clamp(upgrade.CurrentUpgradeLevel / (float)upgrade.MaxReachableLevel, 0f, 1f) : 1f;
    }

    private void OnTimerStarted()
    {
        priceButton?.Show(false);
        rewardedButton?.Show(false);
        unlockRewardButton?.Show(false);
        timerButton?.Show(true);
    }

    private void OnTimerFinished()
    {
        // The remote settings are read again at each timer end and decide which buttons return.
        // The price button may be shown here and hidden again below, when the upgrade sells by
        // single advertisements only.
        if (PublisherExtension.GetRemoteBool(GenericRemoteKeys.EnablePriceButtonForUpgrades, true)) priceButton?.Show(true);
        var rewardedOn = PublisherExtension.GetRemoteBool(GenericRemoteKeys.EnableRewardedButtonForUpgrades, false);
        if (RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Single)
        {
            if (rewardedOn) rewardedButton?.Show(true);
            if (rewardedOn && MyUpgradeBase is { PurchaseByOnlyRewarded: true })
            {
                directButton?.Show(false);
                priceButton?.Show(false);
            }
        }
        else if (rewardedOn) unlockRewardButton?.Show(true);
        timerButton?.Show(false);
        // The timed effect ends here. The revert precedes UpdateCard so that price, level and fill
        // are drawn from the reverted upgrade.
        MyUpgradeBase?.RevertUpgrade();
        UpdateCard();
    }

    private NadrelParams PurchaseParams() =>
        NadrelParams.New().Set("new_upgrade_level", MyUpgradeBase?.CurrentUpgradeLevel ?? 0).Set("upgrade_name", MyUpgradeBase?.UpgradeText ?? "");

    private void SendPurchase(string key) => PublisherEvents.NadrelEvent(key, PurchaseParams());
}
