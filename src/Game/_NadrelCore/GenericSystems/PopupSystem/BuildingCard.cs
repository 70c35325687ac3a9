/*
 * Shows one building option and carries out its purchase by money, advertisement or for free. The
 * popup binds the option with SetBuilding, then links the card to the one before it. Each way of
 * buying ends in OnClaimed, which marks the cards bought, runs the option's own action and raises
 * OnOptionClaimed, on which the popup closes. The handlers around it add what is particular to
 * their way, such as taking the money and sending the analytics key.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.InGame.Building;
using _NadrelCore.GenericSystems.GenericKeys;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// A building option in its popup. Options build on each other: a card offers its advertisement only
/// once the card before it is bought, and buying a card marks every card before it bought too.
/// </summary>
public class BuildingCard : CardBase
{
    public Text? buildingNameTextField;
    public Text? descriptionTextField;
    public Image? buildingImage;
    public SceneObject? disableRoot;
    public SceneObject? purchaseRoot;
    public SceneObject? buttonsRoot;

    public IBuildingOption? CurrentBuildingOption { get; private set; }
    public BuildingCard? PreviousBuildingCard { get; private set; }
    public bool IsPurchased { get; private set; }

    public event Action? OnOptionClaimed;

    public override bool CanPurchaseWithMoney => CurrentBuildingOption?.CanPurchaseWithMoney() ?? false;
    public override int RewardedCountToUnlock => CurrentBuildingOption?.GetRewardedCountToUnlock() ?? 0;
    public override int PriceValue => CurrentBuildingOption?.GetPurchaseMoneyAmount() ?? 0;

    /// <summary>Binds the card to the option as a card just made: not bought, no card before it, no advertisement watched.</summary>
    public void SetBuilding(IBuildingOption buildingOption)
    {
        SetCard();
        IsPurchased = false;
        // The popup reuses cards, so the old link and state must go; it sets new links once all
        // cards are bound.
        PreviousBuildingCard = null;
        _currentWatchedRewardedCount = 0;
        CurrentBuildingOption = buildingOption;
        if (buildingImage is not null) buildingImage.Sprite = buildingOption.GetOptionSprite();
        if (buildingNameTextField is not null) buildingNameTextField.Value = buildingOption.GetOptionName();
        if (descriptionTextField is not null) descriptionTextField.Value = buildingOption.GetDescription();
        RewardedPopupButtonPurchaseType = buildingOption.GetRewardedPopupPurchaseType();
        disableRoot?.SetActive(false);
        purchaseRoot?.SetActive(false);
        UpdateCard();
        // Needs the option and purchase type set above, as they decide which buttons show.
        SetButtons();
    }

    public void SetPreviousBuildingCard(BuildingCard? previousCard) => PreviousBuildingCard = previousCard;

    /// <summary>Marks this card bought; the popup does so for an option whose zone is already complete.</summary>
    public void MarkPurchased()
    {
        // Stops at the first card already bought: with card 1 of three bought, claiming card 3
        // marks 3 and 2.
        for (var card = this; card is { IsPurchased: false }; card = card.PreviousBuildingCard)
        {
            card.IsPurchased = true;
            card.UpdateCard();
        }
    }

    /// <summary>
    /// Only compares, taking no money; false without a score manager. It decides whether the price
    /// button is clickable.
    /// </summary>
    public override bool TryPurchase() => Singleton.Get<ScoreManager>() is { } score && score.GameScore >= PriceValue;

    public override string GetCardName() => CurrentBuildingOption?.GetOptionName() ?? Name;

    public override void UpdateCard()
    {
        if (IsPurchased)
        {
            disableRoot?.SetActive(false);
            purchaseRoot?.SetActive(true);
            buttonsRoot?.SetActive(false);
            return;
        }
        // A card with none before it keeps the visibility SetButtons chose.
        if (PreviousBuildingCard is not null) rewardedButton?.Show(PreviousBuildingCard.IsPurchased);
        disableRoot?.SetActive(false);
        purchaseRoot?.SetActive(false);
        buttonsRoot?.SetActive(true);
    }

    public override void OnClaimed()
    {
        base.OnClaimed();
        // Comes before the callbacks, so they find the card already bought.
        MarkPurchased();
        CurrentBuildingOption?.OnOptionClaimedAction()?.Invoke();
        OnOptionClaimed?.Invoke();
    }

    public override void PurchaseWithMoney()
    {
        // Read before the claim, so callbacks that alter the option's price cannot change the
        // amount taken.
        var price = PriceValue;
        OnClaimed();
        Singleton.Get<ScoreManager>()?.DecreaseScore(price);
        Send(GenericEventKeys.OnBuildingOptionClaimedWithMoney);
    }

    public override void PurchaseDirect()
    {
        OnClaimed();
        Send(GenericEventKeys.OnBuildingOptionDirectClaimed);
    }

    public override void OnRewardedFinished()
    {
        OnClaimed();
        CurrentBuildingOption?.OnOptionRewardedFinishedAction()?.Invoke();
        Send(GenericEventKeys.OnBuildingOptionRewardedClaimed);
    }

    public override void OnUnlockRewardedFinished()
    {
        // The base counts the advertisement and claims the card on the last one. With three
        // needed, the first two only raise the counter, yet the event and the option's action
        // below follow each time.
        base.OnUnlockRewardedFinished();
        Send(GenericEventKeys.OnBuildingOptionUnlockClaimed);
        CurrentBuildingOption?.OnOptionUnlockRewardedEndAction()?.Invoke();
    }

    /// <summary>
    /// Ignores the key passed in: the base class passes an empty one, which would play nothing.
    /// </summary>
    public override void PlaySuccessFx(string targetClipKey) => base.PlaySuccessFx(PlayFx.UpgradeBuildingSfx);

    private void Send(string key) => PublisherEvents.NadrelEvent(key, NadrelParams.New().Set("name", GetCardName()));
}
