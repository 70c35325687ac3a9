/*
 * Holds the text keys by which an upgrade names its picture: CampUpgrades puts one into
 * upgradeSprite of each template it builds. Nothing is loaded or drawn here, so a changed value
 * must also change wherever that text is looked up.
 */
namespace Content.Upgrades;

/// <summary>Names of the upgrade cards' icons; the popups' icon painter draws each from shapes.</summary>
public static class UpgradeIcons
{
    public const string PlayerSpeed = "icon_player_speed";
    /// <summary>
    /// Used for the logs the player carries; the fish carried take FishCapacity instead.
    /// </summary>
    public const string PlayerCapacity = "icon_player_capacity";
    public const string FishCapacity = "icon_fish_capacity";
    public const string WoodMachineSpeed = "icon_wood_machine_speed";
    public const string WoodMachineCapacity = "icon_wood_machine_capacity";
    public const string CanoeSpeed = "icon_canoe_speed";
    public const string CanoeCapacity = "icon_canoe_capacity";
    public const string WorkerSpeed = "icon_worker_speed";
    public const string WorkerCapacity = "icon_worker_capacity";
    public const string RodCapacity = "icon_rod_capacity";
    public const string RodSpeed = "icon_rod_speed";
    public const string FishingSpeed = "icon_fishing_speed";
    public const string CatchCapacity = "icon_catch_capacity";
    public const string FoodCapacity = "icon_food_capacity";
}
