using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Movement;

namespace _Game.Scripts.InGame.AIWorker;

/// <summary>What every hired hand does alike: take up the worker upgrades, and start its state machine once it is wired.</summary>
public static class HiredHand
{
    /// <summary>Reads the worker speed and capacity bought so far into the hand's own values and hands them to its mover and stack.</summary>
    public static void Upgrade(ref float speed, ref int maxSpendableCount, int variationId, AIAgentMover? mover, AISpendableController? stack)
    {
        speed = UpgradeValues.GetWorkerSpeed(speed, variationId);
        maxSpendableCount = UpgradeValues.GetWorkerCapacity(maxSpendableCount, variationId);
        mover?.SetSpeed(speed);
        stack?.SetMaxSpendableCount(maxSpendableCount);
    }

    public static void Start(AIController ai)
    {
        ai.InitAI();
        ai.AIEnabled = true;
    }
}
