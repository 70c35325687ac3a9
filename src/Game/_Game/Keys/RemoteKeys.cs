namespace _Game.Keys;

/// <summary>Remote configuration keys of the game; each reader passes its authored value as the default.</summary>
public static class RemoteKeys
{
    public const string EnableComManager = "mc_enable_com_manager";
    public const string OverrideUpgradePriceDataKey = "mc_override_upgrade_price_data";
    public const string OverrideZoneDataKey = "mc_override_zone_data";
    public const string GingerSpeed = "v0_ginger_speed";
    public const string FishingCaseCount = "v0_fishing_case_count";
    public const string RestaurantVipCaseCount = "v0_vip_case_count";
    public const string EnableRewardedOnGroundZones = "v0_rewarded_enabled_on_ground_zones";
    public const string EnableRestaurantExpandWithMoney = "v0_enable_restaurant_expand_with_money";
}
