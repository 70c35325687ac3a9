using _Game.Scripts.InGame.Building;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>A building option costs what its zone costs.</summary>
public sealed class ZoneOptionBinder : ZoneComponentBase
{
    public BuildingOption? option;

    public void UpdatePrice()
    {
        if (option is not null && MyZone is { } zone) option.SetPrice(zone.GetTargetCost());
    }
}
