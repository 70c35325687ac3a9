/*
 * Names the analytics events as compile-time strings, grouped by what was bought and how it was
 * paid for. Keys for an advertisement, be it a reward, a step towards an unlock or a click, start
 * with "rw_"; money and direct claims do not. BuildingCard picks its key in the handler that ends
 * each way of buying.
 */
namespace _NadrelCore.GenericSystems.GenericKeys;

/// <summary>Analytics event keys sent by purchase cards and popups.</summary>
public static class GenericEventKeys
{
    public const string OnSpecialOfferRewardedClaimed = "rw_special_offer_claimed";
    public const string OnSpecialOfferUnlockClaimed = "rw_special_offer_unlock_claimed";
    public const string OnSpecialOfferDirectClaimed = "special_offer_direct_claimed";
    public const string OnSpecialOfferClaimedWithMoney = "special_offer_claimed_with_money";
    /// <summary>
    /// Sent after each advertisement counted towards the unlock, not just the last.
    /// </summary>
    public const string OnBuildingOptionUnlockClaimed = "rw_building_option_unlock_claimed";
    public const string OnBuildingOptionRewardedClaimed = "rw_building_option_claimed_with_rewarded";
    public const string OnBuildingOptionDirectClaimed = "building_option_direct_claimed";
    public const string OnBuildingOptionClaimedWithMoney = "building_option_claimed_with_money";
    public const string OnUpgradePurchasedWithRewarded = "rw_upgrade_purchased_with_rewarded";
    public const string OnUpgradeUnlockRewarded = "rw_upgrade_unlock_rewarded_claimed";
    public const string OnUpgradePurchasedWithMoney = "upgrade_purchased_with_money";
    public const string OnUpgradePurchasedDirect = "upgrade_direct_purchased";
    public const string MiniOfferRewardedClaimed = "rw_mini_offer_rewarded_claimed";
    public const string MiniOfferRewardedUnlockClaimed = "rw_mini_offer_unlock_rewarded_claimed";
    public const string MiniOfferDirectClaimed = "mini_offer_direct_claimed";
    public const string MiniOfferClaimedWithMoney = "mini_offer_claimed_with_money";
    /// <summary>
    /// Sent at the press, before an advertisement starts, so it counts clicks and not rewards.
    /// </summary>
    public const string RewardedButtonClicked = "rw_click";
}
