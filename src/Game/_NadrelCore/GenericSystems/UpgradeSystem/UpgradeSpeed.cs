/*
 * Turns an upgrade's level into a speed or period by reading its curve, and stores the result in
 * UpgradeValues under the upgrade's variation id.
 */
using Engine.Curves;

namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>An upgrade that sets a speed or a period from its curve whenever its level is set.</summary>
public class UpgradeSpeed : UpgradeBase
{
    public Curve speedCurve = Curve.Constant(0f, 1f, 0f);
    public bool roundToInt;
    public SpeedTargets speedTarget;

    /// <summary>
    /// Worked out anew on every read, so it follows CurrentUpgradeLevel without a refresh; only the
    /// copy in UpgradeValues has to be pushed by Upgrade.
    /// </summary>
    public float CurrentValue => UpgradeCurve.ValueAt(speedCurve, CurrentUpgradeLevel, roundToInt);

    public override void OnUpgraded()
    {
        base.OnUpgraded();
        Upgrade();
    }

    public override void ApplyUpgradeFromSave()
    {
        // Upgrade reads the level, so it has to come after whatever the base call does to it.
        base.ApplyUpgradeFromSave();
        Upgrade();
    }

    public void Upgrade()
    {
        var value = CurrentValue;
        switch (speedTarget)
        {
            case SpeedTargets.PlayerMoveSpeed: UpgradeValues.SetPlayerSpeed(value, variationId); break;
            case SpeedTargets.CanoeSpawnSpeed: UpgradeValues.SetCanoeSpawnSpeed(value, variationId); break;
            case SpeedTargets.WoodSpawnSpeed: UpgradeValues.SetWoodSpawnSpeed(value, variationId); break;
            case SpeedTargets.WorkerMoveSpeed: UpgradeValues.SetWorkerSpeed(value, variationId); break;
            case SpeedTargets.FishingRodSpawnSpeed: UpgradeValues.SetFishingRodSpawnSpeed(value, variationId); break;
            case SpeedTargets.FishingSpeed: UpgradeValues.SetFishingSpeed(value, variationId); break;
            // A SpeedTargets member without a case fails here instead of silently leaving its
            // value unwritten.
            default: throw new ArgumentOutOfRangeException(nameof(speedTarget), speedTarget, "Unknown speed target.");
        }
    }
}
