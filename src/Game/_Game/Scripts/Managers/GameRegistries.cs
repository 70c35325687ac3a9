using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem.System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.AI.Interaction;

namespace _Game.Scripts.Managers;

/// <summary>
/// The game's static registries, emptied together before every level is instantiated. Objects
/// unregister themselves when they go, but a level load must not depend on every one of them having
/// done so: whatever outlived its level would otherwise be found by the next one.
/// </summary>
public static class GameRegistries
{
    /// <summary>
    /// Call before the upgrades are restored for the new level, as they write the upgraded values
    /// anew. The registry of managers is emptied by scene loads instead, and the listeners of the
    /// upgraded values stay with their subscribers.
    /// </summary>
    public static void Clear()
    {
        SpendableControllerHelper.Clear();
        ZoneTargetHelper.Clear();
        SpendableAIHelper.Clear();
        AIInteractionTargetHelper.Clear();
        WorkerAITargetMachineHelper.Clear();
        WorkerHelper.Clear();
        CanoePathHelper.Clear();
        MachineHelper.Clear();
        InteractionActorHelper.Clear();
        InteractionDetectionHelper.Clear();
        UpgradeValues.ClearForLevelLoad();
    }
}
