/*
 * Answers building option queries with fixed values for popup tests: the name, purchase type,
 * money flag and price come from the constructor, and the claim and decline callbacks only raise
 * counters that a test can read afterwards.
 */
using _Game.Scripts.InGame.Building;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;

namespace Game.Tests.Popups;

public sealed class FakeBuildingOption(string name, RewardedPopupButtonPurchaseType purchaseType, bool withMoney = false, int price = 0) : IBuildingOption
{
    public int Claimed { get; private set; }
    public int Declined { get; private set; }

    public string GetDescription() => name + " description";
    public string GetOptionName() => name;
    public string? GetOptionSprite() => null;
    /// <summary>
    /// A new delegate is built on each call, yet all of them raise the counter of this one
    /// instance, so it doesn't matter which one a popup keeps.
    /// </summary>
    public Action? OnOptionDeclinedAction() => () => Declined++;
    public Action? OnOptionClaimedAction() => () => Claimed++;
    public Action? OnOptionRewardedFinishedAction() => null;
    public Action? OnOptionUnlockRewardedEndAction() => null;
    public RewardedPopupButtonPurchaseType GetRewardedPopupPurchaseType() => purchaseType;
    public int GetRewardedCountToUnlock() => 0;
    public bool CanPurchaseWithMoney() => withMoney;
    public int GetPurchaseMoneyAmount() => price;
    public BaseZone? GetZone() => null;
}
