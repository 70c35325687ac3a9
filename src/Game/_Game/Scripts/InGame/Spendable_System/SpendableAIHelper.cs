using System.Diagnostics.CodeAnalysis;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// Items lying ready in givers, where AI characters look for work. An item leaves the pool when a
/// giver hands it out, when it is collected any other way and when it is destroyed, so the pool never
/// offers an item someone already took or that went with its level.
/// </summary>
public static class SpendableAIHelper
{
    private static readonly List<BaseSpendable> Spendables = new();

    public static IReadOnlyList<BaseSpendable> SpendableList => Spendables;

    public static void AddSpendableForAI(BaseSpendable item)
    {
        if (!Spendables.Contains(item)) Spendables.Add(item);
    }

    public static void RemoveSpendableForAI(BaseSpendable item) => Spendables.Remove(item);

    /// <summary>The first pooled item of the kind, in pool order.</summary>
    public static bool TryToGetSpendable([NotNullWhen(true)] out BaseSpendable? item, SpendableType type)
    {
        foreach (var s in Spendables)
        {
            if (s.SpendableType != type) continue;
            item = s;
            return true;
        }
        item = null;
        return false;
    }

    public static int GetSpendableCount(SpendableType type)
    {
        var count = 0;
        foreach (var s in Spendables)
            if (s.SpendableType == type) count++;
        return count;
    }

    public static List<BaseSpendable> GetSpawnedSpendableList(SpendableType type) => Spendables.FindAll(s => s.SpendableType == type);

    public static bool CheckSpendableCount(SpendableType type) => TryToGetSpendable(out _, type);

    /// <summary>Empties the pool when a level unloads.</summary>
    public static void Clear() => Spendables.Clear();
}
