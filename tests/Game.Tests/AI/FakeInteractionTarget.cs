/*
 * Stands in for a building in AI tests, with one stage whose capacity and interaction time come
 * from the constructor. Visitors are kept in a dictionary keyed by component, and CheckIsFull
 * compares their number with the stage's capacity. FireOnInteraction counts its calls and raises
 * the event, so a test can check either.
 */
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;

namespace Game.Tests.AI;

/// <summary>A place with one stage that counts what the AI asks of it.</summary>
internal sealed class FakeInteractionTarget(BuildingType buildingType, int capacity = 2, float interactionTime = 1f) : IAIInteractionTarget
{
    private readonly Dictionary<Component, bool> _entered = new();

    public string Name { get; init; } = buildingType.ToString();
    public BuildingType BuildingType { get; } = buildingType;
    public bool IsActive { get; set; }
    public int CurrentCost { get; set; }
    /// <summary>
    /// GetActiveBuildingObject hands out this same object, so a test can change its InteractionTime
    /// while an interaction runs.
    /// </summary>
    public List<BuildingObject> BuildingObjects { get; } = [new BuildingObject { Capacity = capacity, InteractionTime = interactionTime }];
    public Transform? WorkerInteractionTarget => null;
    public int FireOnInteractionCount { get; private set; }

    public event EventHandler? OnInteraction;
    public event EventHandler? OnBeforeInteraction;

    public void Upgrade() { }
    public int EnteredCampersCount() => _entered.Count - 1;
    public Dictionary<Component, bool> EnteredCampersList() => _entered;
    public BuildingObject GetActiveBuildingObject() => BuildingObjects[0];

    public void FireOnInteraction()
    {
        // Counted before the event is raised, so a subscriber already sees the new number.
        FireOnInteractionCount++;
        OnInteraction?.Invoke(this, EventArgs.Empty);
    }

    public void BeforeInteraction() => OnBeforeInteraction?.Invoke(this, EventArgs.Empty);
    public void AfterInteraction() => _entered.Clear();
    public bool CheckIsFull() => _entered.Count >= GetActiveBuildingObject().Capacity;
    /// <summary>
    /// Adding the same component again overwrites its entry and leaves the number of visitors as it
    /// was.
    /// </summary>
    public void AddCamperToEnteredList(Component camper) => _entered[camper] = false;
    public void RemoveCamperToEnteredList(Component camper) => _entered.Remove(camper);

    public override string ToString() => Name;
}
