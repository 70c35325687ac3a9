using _Game.Scripts.InGame.Spendable_System;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Every enabled zone payer by (kind, id of its carrier); zones look up what stepped on them here.</summary>
public static class ZoneTargetHelper
{
    private static readonly SpendableKindRegistry<IZoneTarget> Registry = new();

    public static IReadOnlyDictionary<SpendableType, Dictionary<int, IZoneTarget>> ZoneTargetObjectDict => Registry.Entries;

    /// <summary>Keeps the first registration of an id.</summary>
    public static void AddZoneTarget(IZoneTarget target) => Registry.Add(target.SpendableType, target.InstanceID, target);

    public static void RemoveZoneTarget(IZoneTarget target) => Registry.Remove(target.SpendableType, target.InstanceID, target);

    public static bool CheckZoneTarget(int targetID, SpendableType targetType) => Registry.Contains(targetID, targetType);

    public static IZoneTarget? GetZoneTarget(int instanceID, SpendableType targetType) => Registry.Get(instanceID, targetType);

    /// <summary>Empties the registry; targets unregister themselves, so only tests need this.</summary>
    public static void Clear() => Registry.Clear();
}
