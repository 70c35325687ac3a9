/*
 * Turns the current level into a whole number through the curve and hands it, with the variation
 * id, to the UpgradeValues setter chosen by capacityTarget. This happens after a purchase and
 * after a load, in both cases once the base class has done its part.
 */
using Engine.Curves;

namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>An upgrade that sets a whole-number capacity from its curve whenever its level is set.</summary>
public class UpgradeCapacity : UpgradeBase
{
    public Curve capacityCurve = Curve.Constant(0f, 1f, 0f);
    /// <summary>
    /// With it 7.6 gives 8, without it 7; halves go to the even number, so 2.5 gives 2.
    /// </summary>
    public bool roundToInt;
    public CapacityTargets capacityTarget;

    /// <summary>The capacity the current level gives, the fraction dropped.</summary>
    public int CurrentValue => (int)UpgradeCurve.ValueAt(capacityCurve, CurrentUpgradeLevel, roundToInt);

    public override void OnUpgraded()
    {
        base.OnUpgraded();
        // Follows the base call because the value is read from the raised level; at the top level
        // the same value is set again.
        Upgrade();
    }

    public override void ApplyUpgradeFromSave()
    {
        base.ApplyUpgradeFromSave();
        // A session-only upgrade was just saved at level 0, but the counter still holds the loaded
        // level, so that level's value applies.
        Upgrade();
    }

    public void Upgrade()
    {
        var value = CurrentValue;
        switch (capacityTarget)
        {
            case CapacityTargets.PlayerWoodCapacity: UpgradeValues.SetPlayerMaxWood(value, variationId); break;
            case CapacityTargets.CanoeWoodCapacity: UpgradeValues.SetCanoeMachineCapacity(value, variationId); break;
            case CapacityTargets.WoodMachineCapacity: UpgradeValues.SetWoodCapacity(value, variationId); break;
            case CapacityTargets.WorkerCapacity: UpgradeValues.SetWorkerCapacity(value, variationId); break;
            case CapacityTargets.FishingRodCapacity:
                UpgradeValues.SetFishingRodCapacity(value, variationId);
                // Raised after the setter, so listeners run once the new value has been passed on.
                UpgradeValues.OnRodPointCapacityChanged?.Invoke();
                break;
            // Despite its name, this target sets a money multiplier.
            case CapacityTargets.FoodCapacity:
                UpgradeValues.SetFoodMoneyMultiplier(value, variationId);
                UpgradeValues.OnRestaurantUpgraded?.Invoke();
                break;
            case CapacityTargets.FishCapacity: UpgradeValues.SetFishCapacity(value, variationId); break;
            case CapacityTargets.FishingRodWoodCapacity: UpgradeValues.SetFishingRodWoodCapacity(value, variationId); break;
            case CapacityTargets.PlayerFishCapacity: UpgradeValues.SetPlayerFishCapacity(value, variationId); break;
            default: throw new ArgumentOutOfRangeException(nameof(capacityTarget), capacityTarget, "Unknown capacity target.");
        }
    }
}
