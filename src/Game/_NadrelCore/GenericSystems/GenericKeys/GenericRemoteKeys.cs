/*
 * Holds one lookup name for each kind of upgrade card button; the string, not the constant's name,
 * is the key.
 */
namespace _NadrelCore.GenericSystems.GenericKeys;

/// <summary>Remote switches of the upgrade cards' buttons.</summary>
public static class GenericRemoteKeys
{
    public const string EnableRewardedButtonForUpgrades = "v0_enable_rewarded_button_for_upgrades";
    public const string EnablePriceButtonForUpgrades = "v0_enable_price_button_for_upgrades";
    public const string EnableNormalButtonForUpgrades = "v0_enable_normal_button_for_upgrades";
}
