using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.AI.Queue;

/// <summary>
/// An entrance desk's line: the places visitors stand in, front first, and the crowd waiting at the
/// prepare point for a free place. It only counts; the visitors' followers walk, wait and get served.
/// </summary>
public class AIQueueObject : Component, IAIInteractionTarget
{
    private const string NotAQueueOperation = "A queue has no such operation.";

    /// <summary>The places of the line; index 0 is the front, at the desk.</summary>
    public List<Transform> queuePoints = new();
    /// <summary>Visitors at the prepare point that have not yet taken a place, in order of arrival; only the first may leave for the line.</summary>
    public List<Component> QueueWaitingList = new();
    /// <summary>The desk's stages; the first target transform is the prepare point, the first interaction transform's rotation the way the line faces.</summary>
    public List<BuildingObject> buildingObjects = new();

    public BuildingType BuildingType => BuildingType.Queue;
    public bool IsActive => false;
    public int CurrentCost => 0;
    public Transform? WorkerInteractionTarget => null;
    public List<Transform> QueuePoints => queuePoints;
    public List<BuildingObject> BuildingObjects => buildingObjects;
    /// <summary>The stage in use; authored, as a desk is never upgraded.</summary>
    public int ActiveBuildingIndex { get; set; }

    /// <summary>Places taken, counting visitors still walking to theirs; the next free place is <c>queuePoints[QueueCount]</c>.</summary>
    public int QueueCount { get; set; }

    public bool HasReachedQueueLimit => QueueCount >= queuePoints.Count - 1;

    // Every visitor in the line listens, joining and leaving as it comes and goes.
    private readonly HandlerList _onInteraction = new();
    private readonly HandlerList _onQueue = new();

    /// <summary>Raised when the visitor at the front has been served.</summary>
    public event EventHandler? OnInteraction
    {
        add => _onInteraction.Add(value);
        remove => _onInteraction.Remove(value);
    }
    /// <summary>Part of the place contract; a queue never raises it, so it keeps no handlers.</summary>
    public event EventHandler? OnBeforeInteraction
    {
        add { }
        remove { }
    }
    /// <summary>Raised when a visitor has reached its place.</summary>
    public event EventHandler? OnQueue
    {
        add => _onQueue.Add(value);
        remove => _onQueue.Remove(value);
    }

    public BuildingObject GetActiveBuildingObject() => buildingObjects[ActiveBuildingIndex];

    public bool CheckIsFull() => QueueWaitingList.Count == GetActiveBuildingObject().Capacity;

    public void AddCamperToEnteredList(Component camper) => QueueWaitingList.Add(camper);

    public void RemoveCamperToEnteredList(Component camper) => QueueWaitingList.Remove(camper);

    public int EnteredCampersCount() => QueueWaitingList.Count;

    public void FireOnInteraction() => _onInteraction.Invoke(this);

    public virtual void FireOnQueue() => _onQueue.Invoke(this);

    public virtual void BeforeInteraction()
    {
    }

    public virtual void AfterInteraction()
    {
    }

    public void Upgrade() => throw new NotImplementedException(NotAQueueOperation);

    public Dictionary<Component, bool> EnteredCampersList() => throw new NotImplementedException(NotAQueueOperation);
}
