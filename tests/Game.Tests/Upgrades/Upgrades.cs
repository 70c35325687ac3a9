/*
 * Builds a capacity and a speed upgrade with small round numbers that the tests can reckon by
 * hand. Each call returns a new object, so a test may change its fields without touching
 * another's.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Upgrades;
using Engine.Curves;

namespace Game.Tests.Upgrades;

/// <summary>Small authored upgrades for the tests.</summary>
public static class Upgrades
{
    /// <summary>
    /// The prices from level 0 on are 10, 15 and 20. The curve has one value per level from 0 to 3,
    /// so a higher maxLevel would run past the last one.
    /// </summary>
    public static UpgradeCapacity Capacity(string key = "wood_capacity", int startCost = 10, int costPerLevel = 5, int maxLevel = 3) => new()
    {
        upgradeKeyName = key,
        upgradeText = "Wood capacity",
        startCost = startCost,
        costMultiplier = costPerLevel,
        maxLevelForMoney = maxLevel,
        maxReachableLevel = maxLevel,
        capacityTarget = CapacityTargets.PlayerWoodCapacity,
        capacityCurve = Steps(4f, 6f, 8f, 10f),
    };

    public static UpgradeSpeed Speed(string key = "player_speed", int maxLevel = 5) => new()
    {
        upgradeKeyName = key,
        upgradeText = "Speed",
        startCost = 20,
        costMultiplier = 10,
        maxLevelForMoney = maxLevel,
        maxReachableLevel = maxLevel,
        speedTarget = SpeedTargets.PlayerMoveSpeed,
        speedCurve = Steps(5f, 5.5f, 6f, 6.5f, 7f, 7.5f),
    };

    private static Curve Steps(params float[] values) => LevelCurve.Steps(values);
}
