using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Content.Upgrades;

namespace Content.Cove;

/// <summary>
/// The fishing upgrades: the rod machine's rod stack and pace, how fast fishers fish, how many fish a
/// fisher catches and how many coins a fisher pays at the restaurant. Like the player's fish capacity
/// their cards stay hidden until the cove opens: before that they would sell nothing.
/// </summary>
public static class CoveUpgrades
{
    public const string RodCapacityKey = "fishing_rod_capacity";
    public const string RodSpeedKey = "fishing_rod_speed";
    public const string FishingSpeedKey = "fishing_speed";
    public const string CatchCapacityKey = "fish_capacity";
    public const string FoodCapacityKey = "food_capacity";

    /// <summary>Every key whose card the cove's opening shows.</summary>
    public static IReadOnlyList<string> ShownWithTheCove { get; } =
        [CampUpgrades.PlayerFishCapacityKey, RodCapacityKey, RodSpeedKey, FishingSpeedKey, CatchCapacityKey, FoodCapacityKey];

    /// <summary>Rods the stack holds, up to one per fishing spot.</summary>
    public static UpgradeCapacity RodCapacity() => Capacity(RodCapacityKey, "Rod stack", UpgradeType.FishingRod, UpgradeIcons.RodCapacity, 120, 100,
        CapacityTargets.FishingRodCapacity, LevelCurve.Steps(FishingRodMachineTemplate.DropPoints, 3f, FishingDockTemplate.Spots), levels: 2);

    /// <summary>Seconds between logs carried to the bench: lower is faster.</summary>
    public static UpgradeSpeed RodSpeed() => Speed(RodSpeedKey, "Rod making", UpgradeType.FishingRod, UpgradeIcons.RodSpeed, 100, 80,
        SpeedTargets.FishingRodSpawnSpeed, LevelCurve.Steps(FishingRodMachineTemplate.SpendSeconds, 1f, 0.8f, 0.6f));

    /// <summary>Seconds a fisher fishes: lower is faster.</summary>
    public static UpgradeSpeed FishingSpeed() => Speed(FishingSpeedKey, "Fishing speed", UpgradeType.FishingRod, UpgradeIcons.FishingSpeed, 120, 90,
        SpeedTargets.FishingSpeed, LevelCurve.Steps(FishingDockTemplate.FishingSeconds, 5f, 4f, 3.5f));

    /// <summary>Fish a fisher catches.</summary>
    public static UpgradeCapacity CatchCapacity() => Capacity(CatchCapacityKey, "Fish per catch", UpgradeType.FishingRod, UpgradeIcons.CatchCapacity, 150, 150,
        CapacityTargets.FishCapacity, LevelCurve.Steps(1f, 2f, 3f), levels: 2);

    /// <summary>Coins a fisher pays for a meal.</summary>
    public static UpgradeCapacity FoodCapacity() => Capacity(FoodCapacityKey, "Meal price", UpgradeType.FoodArea, UpgradeIcons.FoodCapacity, 150, 120,
        CapacityTargets.FoodCapacity, LevelCurve.Steps(RestaurantTemplate.CoinsPerFisher, 12f, 14f, 16f));

    public static IReadOnlyList<UpgradeBase> All() => [RodCapacity(), RodSpeed(), FishingSpeed(), CatchCapacity(), FoodCapacity()];

    /// <summary>The cove stands: its upgrade cards show from the next opening of the menu on.</summary>
    public static void ShowCards()
    {
        if (Singleton.Get<UpgradeManager>() is not { } manager) return;
        foreach (var key in ShownWithTheCove)
        {
            if (manager.GetUpgradeClone(key) is not { } upgrade) continue;
            upgrade.SetManuel(false);
            upgrade.SetActiveStatus(true);
        }
    }

    private static UpgradeCapacity Capacity(string key, string text, UpgradeType type, string icon, int start, int perLevel, CapacityTargets target, Engine.Curves.Curve curve, int levels = 3) => new()
    {
        upgradeType = type,
        upgradeKeyName = key,
        upgradeText = text,
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = icon,
        startCost = start,
        costMultiplier = perLevel,
        maxLevelForMoney = levels,
        maxReachableLevel = levels,
        manuelStart = true,
        capacityTarget = target,
        capacityCurve = curve,
    };

    private static UpgradeSpeed Speed(string key, string text, UpgradeType type, string icon, int start, int perLevel, SpeedTargets target, Engine.Curves.Curve curve, int levels = 3) => new()
    {
        upgradeType = type,
        upgradeKeyName = key,
        upgradeText = text,
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = icon,
        startCost = start,
        costMultiplier = perLevel,
        maxLevelForMoney = levels,
        maxReachableLevel = levels,
        manuelStart = true,
        speedTarget = target,
        speedCurve = curve,
    };
}
