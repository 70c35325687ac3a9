/*
 * Selects which UpgradeValues setter UpgradeCapacity.Upgrade calls; a value without a case there
 * makes it throw.
 */
namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>Which whole-number quantity a capacity upgrade sets.</summary>
public enum CapacityTargets
{
    PlayerWoodCapacity = 0,
    CanoeWoodCapacity = 1,
    WoodMachineCapacity = 2,
    WorkerCapacity = 3,
    FishingRodCapacity = 4,
    FoodCapacity = 5,
    FishCapacity = 6,
    FishingRodWoodCapacity = 7,
    PlayerFishCapacity = 8,
}
