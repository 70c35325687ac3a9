namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>Which menu page and filter an upgrade belongs to.</summary>
public enum UpgradeType
{
    Player = 0,
    Canoe = 1,
    WoodMachine = 2,
    Worker = 3,
    FishingRod = 4,
    FoodArea = 5,
    Fish = 6,
}
