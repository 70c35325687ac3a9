using _Game.Scripts.InGame.Building;
using Engine.Core;

namespace _NadrelCore.Scripts.AI.Interaction;

/// <summary>A usable place as the AI sees it: a building, an entrance desk or a canoe.</summary>
public interface IAIInteractionTarget
{
    BuildingType BuildingType { get; }
    /// <summary>Fed and working.</summary>
    bool IsActive { get; }
    /// <summary>Items the place still needs before it works.</summary>
    int CurrentCost { get; }
    List<BuildingObject> BuildingObjects { get; }
    /// <summary>Where a worker delivers.</summary>
    Transform? WorkerInteractionTarget { get; }

    void Upgrade();
    /// <summary>The visitors' count as the place defines it; the newest visitor uses it as its place number.</summary>
    int EnteredCampersCount();
    /// <summary>The visitors inside, each marked once it has settled in.</summary>
    Dictionary<Component, bool> EnteredCampersList();
    BuildingObject GetActiveBuildingObject();

    event EventHandler OnInteraction;
    event EventHandler OnBeforeInteraction;

    void FireOnInteraction();
    /// <summary>The place's step once all its visitors are ready.</summary>
    void BeforeInteraction();
    /// <summary>The place's end-of-service step.</summary>
    void AfterInteraction();
    /// <summary>No place left for a visitor.</summary>
    bool CheckIsFull();
    void AddCamperToEnteredList(Component camper);
    void RemoveCamperToEnteredList(Component camper);
}
