namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>Which speed or period a speed upgrade sets.</summary>
public enum SpeedTargets
{
    PlayerMoveSpeed = 0,
    CanoeSpawnSpeed = 1,
    WoodSpawnSpeed = 2,
    WorkerMoveSpeed = 3,
    FishingRodSpawnSpeed = 4,
    FishingSpeed = 5,
}
