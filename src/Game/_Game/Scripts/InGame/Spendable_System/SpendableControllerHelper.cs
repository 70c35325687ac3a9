namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>Every enabled stack by (kind, id of its carrier); triggers look up what touched them here.</summary>
public static class SpendableControllerHelper
{
    private static readonly SpendableKindRegistry<ISpendableController> Registry = new();

    public static IReadOnlyDictionary<SpendableType, Dictionary<int, ISpendableController>> SpendableControllerObjectDict => Registry.Entries;

    /// <summary>Keeps the first registration of an id.</summary>
    public static void AddSpendableController(ISpendableController target) => Registry.Add(target.SpendableType, target.InstanceID, target);

    public static void RemoveSpendableController(ISpendableController target) => Registry.Remove(target.SpendableType, target.InstanceID, target);

    public static bool CheckSpendableController(int targetID, SpendableType targetType) => Registry.Contains(targetID, targetType);

    public static ISpendableController? GetSpendableController(int instanceID, SpendableType targetType) => Registry.Get(instanceID, targetType);

    /// <summary>Empties the registry; stacks unregister themselves, so only tests need this.</summary>
    public static void Clear() => Registry.Clear();
}
