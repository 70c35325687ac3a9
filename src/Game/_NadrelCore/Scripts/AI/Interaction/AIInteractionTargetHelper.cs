using System.Diagnostics.CodeAnalysis;
using _Game.Scripts.InGame.Building;
using _NadrelCore.GenericSystems;

namespace _NadrelCore.Scripts.AI.Interaction;

/// <summary>
/// Where visitors and workers find a place to use. The first list offers places to campers (camps,
/// canoes), the second to fishers (restaurants, fishing docks); the all-list holds every building
/// once, for workers looking for a place to feed. Places enter and leave the first two lists
/// themselves as their jobs start and fill up.
/// </summary>
public static class AIInteractionTargetHelper
{
    public static readonly List<IAIInteractionTarget> AIInteractionTargetList = new();
    public static readonly List<IAIInteractionTarget> AIInteractionTargetSecondList = new();
    public static readonly List<IAIInteractionTarget> AllAIInteractionTargetList = new();
    /// <summary>Weights of appending (key 0) and putting in front (key 1) for <see cref="AddInteractionTargetFirst"/>.</summary>
    public static readonly IReadOnlyList<int> ItemRateList = [1, 99];

    private static SpawnRate _rate = new(ItemRateList);

    /// <summary>Empties every list and starts a fresh draw round, for a new run of the game.</summary>
    public static void Clear()
    {
        AIInteractionTargetList.Clear();
        AIInteractionTargetSecondList.Clear();
        AllAIInteractionTargetList.Clear();
        _rate = new SpawnRate(ItemRateList);
    }

    public static void AddAllInteractionTarget(IAIInteractionTarget target) => AddOnce(AllAIInteractionTargetList, target);

    public static void AddInteractionTarget(IAIInteractionTarget target) => AddOnce(AIInteractionTargetList, target);

    public static void SecondListAddInteractionTarget(IAIInteractionTarget target) => AddOnce(AIInteractionTargetSecondList, target);

    /// <summary>Mostly in front of the first list, so a waiting canoe is usually taken before the camps; once in a hundred at its end.</summary>
    public static void AddInteractionTargetFirst(IAIInteractionTarget target)
    {
        if (AIInteractionTargetList.Contains(target)) return;
        if (_rate.Get() == 1) AIInteractionTargetList.Insert(0, target);
        else AIInteractionTargetList.Add(target);
    }

    public static void RemoveInteractionTarget(IAIInteractionTarget target) => AIInteractionTargetList.Remove(target);

    public static void SecondListRemoveInteractionTarget(IAIInteractionTarget target) => AIInteractionTargetSecondList.Remove(target);

    public static bool CheckAvailableInteractionTarget() => AIInteractionTargetList.Count > 0;

    public static bool CheckSecondListAvailableInteractionTarget() => AIInteractionTargetSecondList.Count > 0;

    /// <summary>
    /// The first place of the first list. With <paramref name="isRemoveYourself"/> a camp leaves the
    /// list only once it is full, any other kind at once.
    /// </summary>
    public static bool TryGetAvailableInteractionTarget([NotNullWhen(true)] out IAIInteractionTarget? target, bool isRemoveYourself)
    {
        target = null;
        if (AIInteractionTargetList.Count == 0) return false;
        target = AIInteractionTargetList[0];
        if (isRemoveYourself && (target.BuildingType != BuildingType.Camp || target.CheckIsFull()))
            AIInteractionTargetList.Remove(target);
        return true;
    }

    /// <summary>The first place of the second list. It stays offered: a second-list place withdraws itself when its visitors fill it.</summary>
    public static bool TryGetSecondListAvailableInteractionTarget([NotNullWhen(true)] out IAIInteractionTarget? target, bool isRemoveYourself)
    {
        target = null;
        if (AIInteractionTargetSecondList.Count == 0) return false;
        target = AIInteractionTargetSecondList[0];
        return true;
    }

    /// <summary>
    /// The not yet working place of <paramref name="targetType"/> that needs the fewest items; on a tie
    /// the one registered first. A place whose last items are already on their way needs none and is
    /// passed over: a worker sent there would find nothing to do.
    /// </summary>
    public static bool TryGetInactiveInteractionTarget([NotNullWhen(true)] out IAIInteractionTarget? target, BuildingType targetType)
    {
        target = null;
        foreach (var candidate in AllAIInteractionTargetList)
        {
            if (candidate.BuildingType != targetType || candidate.IsActive || candidate.CurrentCost <= 0) continue;
            if (target is null || candidate.CurrentCost < target.CurrentCost) target = candidate;
        }
        return target is not null;
    }

    private static void AddOnce(List<IAIInteractionTarget> list, IAIInteractionTarget target)
    {
        if (!list.Contains(target)) list.Add(target);
    }
}
