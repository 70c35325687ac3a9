using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Player;
using Content.Machines;
using Content.Workers;

namespace Content.Upgrades;

/// <summary>
/// The camp's upgrades, the table of docs/level.md. Level 0 is the authored value of what each one
/// improves; every level costs its start price plus its price per level for each level bought, or
/// one rewarded advertisement.
/// </summary>
public static class CampUpgrades
{
    public const string PlayerSpeedKey = "player_speed";
    public const string PlayerWoodCapacityKey = "player_wood_capacity";
    public const string PlayerFishCapacityKey = "player_fish_capacity";
    public const string WoodMachineSpeedKey = "wood_machine_speed";
    public const string WoodMachineCapacityKey = "wood_machine_capacity";
    public const string CanoeMachineSpeedKey = "canoe_machine_speed";
    public const string CanoeMachineCapacityKey = "canoe_machine_capacity";
    public const string WorkerSpeedKey = "worker_speed";
    public const string WorkerCapacityKey = "worker_capacity";

    /// <summary>The upgrades that are offered only once a wood worker is hired.</summary>
    public static IReadOnlyList<string> WorkerUpgradeKeys { get; } = [WorkerSpeedKey, WorkerCapacityKey];

    public static UpgradeSpeed PlayerSpeed() => new()
    {
        upgradeType = UpgradeType.Player,
        upgradeKeyName = PlayerSpeedKey,
        upgradeText = "Walking speed",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.PlayerSpeed,
        startCost = 60,
        costMultiplier = 60,
        maxLevelForMoney = 5,
        maxReachableLevel = 5,
        speedTarget = SpeedTargets.PlayerMoveSpeed,
        speedCurve = LevelCurve.Steps(PlayerTemplate.MoveSpeed, 330f, 360f, 390f, 420f, 450f),
    };

    public static UpgradeCapacity PlayerWoodCapacity() => new()
    {
        upgradeType = UpgradeType.Player,
        upgradeKeyName = PlayerWoodCapacityKey,
        upgradeText = "Logs carried",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.PlayerCapacity,
        startCost = 50,
        costMultiplier = 50,
        maxLevelForMoney = 5,
        maxReachableLevel = 5,
        capacityTarget = CapacityTargets.PlayerWoodCapacity,
        capacityCurve = LevelCurve.Steps(PlayerTemplate.WoodCapacity, 12f, 14f, 16f, 18f, 20f),
    };

    /// <summary>Hidden until the cove opens (see <see cref="Cove.CoveUpgrades.ShowCards"/>): before that a card would sell room for nothing.</summary>
    public static UpgradeCapacity PlayerFishCapacity() => new()
    {
        upgradeType = UpgradeType.Fish,
        upgradeKeyName = PlayerFishCapacityKey,
        upgradeText = "Fish carried",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.FishCapacity,
        startCost = 80,
        costMultiplier = 60,
        maxLevelForMoney = 4,
        maxReachableLevel = 4,
        manuelStart = true,
        capacityTarget = CapacityTargets.PlayerFishCapacity,
        capacityCurve = LevelCurve.Steps(PlayerTemplate.FishCapacity, 10f, 12f, 14f, 16f),
    };

    /// <summary>Seconds between logs: lower is faster. Both wood machines are variation 0 and share it.</summary>
    public static UpgradeSpeed WoodMachineSpeed() => new()
    {
        upgradeType = UpgradeType.WoodMachine,
        upgradeKeyName = WoodMachineSpeedKey,
        upgradeText = "Saw speed",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.WoodMachineSpeed,
        startCost = 80,
        costMultiplier = 80,
        maxLevelForMoney = 5,
        maxReachableLevel = 5,
        speedTarget = SpeedTargets.WoodSpawnSpeed,
        speedCurve = LevelCurve.Steps(WoodMachineTemplate.SpawnSeconds, 1.7f, 1.45f, 1.25f, 1.1f, 1f),
    };

    /// <summary>Logs a pile holds, up to the places the pile has.</summary>
    public static UpgradeCapacity WoodMachineCapacity() => new()
    {
        upgradeType = UpgradeType.WoodMachine,
        upgradeKeyName = WoodMachineCapacityKey,
        upgradeText = "Log pile",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.WoodMachineCapacity,
        startCost = 100,
        costMultiplier = 100,
        maxLevelForMoney = 3,
        maxReachableLevel = 3,
        capacityTarget = CapacityTargets.WoodMachineCapacity,
        capacityCurve = LevelCurve.Steps(WoodMachineTemplate.WoodCapacity, 7f, 8f, WoodMachineTemplate.PilePlaces),
    };

    public static UpgradeSpeed CanoeMachineSpeed() => new()
    {
        upgradeType = UpgradeType.Canoe,
        upgradeKeyName = CanoeMachineSpeedKey,
        upgradeText = "Canoe building",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.CanoeSpeed,
        startCost = 120,
        costMultiplier = 80,
        maxLevelForMoney = 4,
        maxReachableLevel = 4,
        speedTarget = SpeedTargets.CanoeSpawnSpeed,
        speedCurve = LevelCurve.Steps(CanoeMachineTemplates.WorkSeconds, 1.7f, 1.4f, 1.2f, 1f),
    };

    /// <summary>Logs the canoe machine's rack holds, up to its places.</summary>
    public static UpgradeCapacity CanoeMachineCapacity() => new()
    {
        upgradeType = UpgradeType.Canoe,
        upgradeKeyName = CanoeMachineCapacityKey,
        upgradeText = "Canoe rack",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.CanoeCapacity,
        startCost = 150,
        costMultiplier = 100,
        maxLevelForMoney = 3,
        maxReachableLevel = 3,
        capacityTarget = CapacityTargets.CanoeWoodCapacity,
        capacityCurve = LevelCurve.Steps(CanoeMachineTemplates.RackPlaces, 6f, 7f, CanoeMachineTemplates.RackPlacesUpgraded),
    };

    /// <summary>Every wood worker's walking speed; hidden until the first worker is hired.</summary>
    public static UpgradeSpeed WorkerSpeed() => new()
    {
        upgradeType = UpgradeType.Worker,
        upgradeKeyName = WorkerSpeedKey,
        upgradeText = "Worker speed",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.WorkerSpeed,
        startCost = 150,
        costMultiplier = 100,
        maxLevelForMoney = 4,
        maxReachableLevel = 4,
        manuelStart = true,
        speedTarget = SpeedTargets.WorkerMoveSpeed,
        speedCurve = LevelCurve.Steps(WorkerTemplate.WalkSpeed, 4f, 4.5f, 5f, 5.5f),
    };

    /// <summary>Logs every wood worker carries at once; hidden until the first worker is hired.</summary>
    public static UpgradeCapacity WorkerCapacity() => new()
    {
        upgradeType = UpgradeType.Worker,
        upgradeKeyName = WorkerCapacityKey,
        upgradeText = "Logs per worker",
        rewardedType = RewardedPopupButtonPurchaseType.Single,
        upgradeSprite = UpgradeIcons.WorkerCapacity,
        startCost = 150,
        costMultiplier = 120,
        maxLevelForMoney = 3,
        maxReachableLevel = 3,
        manuelStart = true,
        capacityTarget = CapacityTargets.WorkerCapacity,
        capacityCurve = LevelCurve.Steps(WorkerTemplate.Capacity, 5f, 6f, 8f),
    };

    /// <summary>Every upgrade of the camp in menu order; fresh templates each call.</summary>
    public static IReadOnlyList<UpgradeBase> All() =>
    [
        PlayerSpeed(), PlayerWoodCapacity(), PlayerFishCapacity(),
        WoodMachineSpeed(), WoodMachineCapacity(),
        CanoeMachineSpeed(), CanoeMachineCapacity(),
        WorkerSpeed(), WorkerCapacity(),
        .. Cove.CoveUpgrades.All(),
    ];
}
