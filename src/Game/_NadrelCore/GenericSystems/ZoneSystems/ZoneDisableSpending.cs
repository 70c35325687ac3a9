namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Lets payments into the zone take nothing, and take again.</summary>
public sealed class ZoneDisableSpending : ZoneComponentBase
{
    public void DisableSpending() => MyZone?.SetSpendingMoneyStatus(true);

    public void EnableSpending() => MyZone?.SetSpendingMoneyStatus(false);
}
