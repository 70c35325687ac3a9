using System.Collections;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;

namespace _Game.Scripts.InGame.Building;

/// <summary>
/// One choice of the building option popup, bound to a zone: it costs the zone's price, and buying
/// it completes its zones, which build what they guard.
/// </summary>
public sealed class BuildingOption : Component, IBuildingOption
{
    public List<BaseZone> baseZoneList = new();
    public BaseZone? targetZone;
    public string buildingName = "";
    public string description = "";
    public string? buildingSprite;
    public RewardedPopupButtonPurchaseType rewardedPopupButtonType = RewardedPopupButtonPurchaseType.None;
    public int price;
    public Action? DeclineAction;
    public Action? ClaimAction;
    public Action? OnFinishedAction;
    public Action? OnOfferUnlockRewardedEndAction;

    protected override void OnStart() => StartRoutine(StartOption());

    private IEnumerator StartOption()
    {
        ClaimAction += Upgrade;
        yield return null;
        if (targetZone is null) yield break;
        // Both run once per zone: this only settles the zone's price early.
        targetZone.InitZone();
        targetZone.CheckBuild();
        if (targetZone.OverrideZoneTargetCostValue >= 0) price = targetZone.ZoneTargetCost;
    }

    /// <summary>Completes every listed zone not yet completed, in order.</summary>
    public void Upgrade()
    {
        foreach (var zone in baseZoneList)
            if (!zone.IsZoneCompleted) zone.CompleteZone(false);
    }

    public void SetPrice(int value) => price = value;

    public string GetDescription() => description;
    public string GetOptionName() => buildingName;
    public string? GetOptionSprite() => buildingSprite;
    public Action? OnOptionDeclinedAction() => DeclineAction;
    public Action? OnOptionClaimedAction() => ClaimAction;
    public Action? OnOptionRewardedFinishedAction() => OnFinishedAction;
    public Action? OnOptionUnlockRewardedEndAction() => OnOfferUnlockRewardedEndAction;
    public RewardedPopupButtonPurchaseType GetRewardedPopupPurchaseType() => rewardedPopupButtonType;
    public int GetRewardedCountToUnlock() => 0;
    public bool CanPurchaseWithMoney() => true;
    /// <summary>Coins already paid into the option's zone count towards it, so nothing is paid twice.</summary>
    public int GetPurchaseMoneyAmount() => targetZone is { } zone ? Math.Max(0, price - zone.GetCurrentCost()) : price;
    public BaseZone? GetZone() => targetZone;
}
