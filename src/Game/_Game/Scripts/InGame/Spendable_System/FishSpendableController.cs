using _NadrelCore.GenericSystems.UpgradeSystem;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>The player's fish stack: its capacity is the fish capacity upgrade's, not the wood one's.</summary>
public class FishSpendableController : SpendableController
{
    public override int MaxSpendableCount => UpgradeValues.GetPlayerFishCapacity(maxSpendableCount, 0);
}
