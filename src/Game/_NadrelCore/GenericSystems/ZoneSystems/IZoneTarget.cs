using _Game.Scripts.InGame.Spendable_System;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>What pays a zone: a stack that hands over one item at a time.</summary>
public interface IZoneTarget
{
    int InstanceID { get; }

    SpendableType SpendableType { get; }

    /// <summary>The carrier stands still.</summary>
    bool IsStationary { get; }

    /// <summary>Zones may take from this target.</summary>
    bool CheckZoneControl { get; }

    int GetSpendableAmount();

    BaseSpendable RequestSpendable();
}
