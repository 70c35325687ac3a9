/*
 * Gives camper tests an interaction target that records what campers do to it. Build creates the
 * object with its stages, Activate puts it on the shared list in AIInteractionTargetHelper, and
 * the camper that fills the last place takes it off again. Each camper then calls
 * BeforeInteraction, and the call that brings _ready up to the capacity starts the stay. The
 * matching AfterInteraction calls count _ready back down, and the one that reaches zero lays the
 * coins and closes the camp. The list is static, so CampersWorld clears it around each test.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.Campers;

/// <summary>
/// A fed camp as campers meet it: offered in the first list until its places are taken, a stay that
/// starts when every camper inside has reported ready, and coins counted when the last one leaves.
/// </summary>
internal sealed class TestCamp : Component, IAIInteractionTarget
{
    /// <summary>
    /// Keyed by camper, so entering twice still takes one place.
    /// </summary>
    private readonly Dictionary<Component, bool> _entered = new();
    /// <summary>
    /// Holds the OnBeforeInteraction subscribers. It is emptied when a stay ends, so handlers that
    /// were never removed are not called for a later one.
    /// </summary>
    private readonly List<EventHandler> _beforeHandlers = new();
    /// <summary>
    /// Campers that reported ready and have not finished yet. It only returns to zero if each
    /// BeforeInteraction is paired with an AfterInteraction.
    /// </summary>
    private int _ready;

    public List<BuildingObject> buildingObjects = new();
    public int activeStage;
    public int rewardMultiplier = 2;

    public BuildingType BuildingType => BuildingType.Camp;
    public bool IsActive { get; private set; }
    public int CurrentCost => 0;
    public List<BuildingObject> BuildingObjects => buildingObjects;
    public Transform? WorkerInteractionTarget => null;
    public int CoinsLaid { get; private set; }
    public float? StayStartedAt { get; private set; }
    public List<(Component Camper, float Time)> Left { get; } = new();
    public int AfterInteractionCalls { get; private set; }
    /// <summary>When each camper reported ready, in order.</summary>
    public List<float> ReadyTimes { get; } = new();

    public event EventHandler? OnInteraction;

    public event EventHandler OnBeforeInteraction
    {
        add => _beforeHandlers.Add(value);
        remove => _beforeHandlers.Remove(value);
    }

    /// <summary>A camp at <paramref name="position"/> with one tent place per camper along +X, its sleeping spot a metre behind each.</summary>
    public static TestCamp Build(CampersWorld world, Vector3 position, int capacity, float stayingSeconds, int stageIndex = 0)
    {
        var root = world.Create("Camp", position);
        var camp = new TestCamp { activeStage = stageIndex };
        // Builds the stages up to and including stageIndex, so the active one is the last: index 1
        // gives two stages.
        for (var i = 0; i <= stageIndex; i++)
        {
            var stage = new BuildingObject { Capacity = capacity, InteractionTime = stayingSeconds };
            for (var place = 0; place < capacity; place++)
                stage.TargetTransforms.Add(Point(root, "Tent Place " + place, position + new Vector3(1.5f * place, 0f, 0f)));
            // One spot per stage, a metre along +Z from the camp's position, whatever the
            // capacity.
            stage.InteractionTransforms.Add(Point(root, "Sleeping Spot", position + new Vector3(0f, 0f, 1f)));
            var animator = new SceneObject("Stage Animator").AddComponent(new Animator { Controller = StageAnimator.Create() });
            animator.SceneObject.Transform.SetParent(root.Transform, keepWorldPose: false);
            stage.Anim = animator;
            camp.buildingObjects.Add(stage);
        }
        root.AddComponent(camp);
        return camp;
    }

    public void Activate()
    {
        IsActive = true;
        AIInteractionTargetHelper.AddInteractionTarget(this);
    }

    public BuildingObject GetActiveBuildingObject() => buildingObjects[activeStage];
    public Dictionary<Component, bool> EnteredCampersList() => _entered;
    /// <summary>
    /// One less than the number inside: 0 after the first camper enters, -1 while the camp is
    /// empty.
    /// </summary>
    public int EnteredCampersCount() => _entered.Count - 1;
    public bool CheckIsFull() => _entered.Count >= GetActiveBuildingObject().Capacity;
    public void Upgrade() { }

    public void AddCamperToEnteredList(Component camper)
    {
        _entered[camper] = false;
        // With a capacity of 2 the second camper takes the camp off the list. Leaving does not put
        // it back; only Activate does.
        if (_entered.Count == GetActiveBuildingObject().Capacity) AIInteractionTargetHelper.RemoveInteractionTarget(this);
    }

    public void RemoveCamperToEnteredList(Component camper)
    {
        _entered.Remove(camper);
        Left.Add((camper, Time.Time));
    }

    public void FireOnInteraction() => OnInteraction?.Invoke(this, EventArgs.Empty);

    public void BeforeInteraction()
    {
        ReadyTimes.Add(Time.Time);
        _ready += 1;
        // With a capacity of 3 the first two calls only note their time, and the third sets
        // StayStartedAt.
        if (_ready < GetActiveBuildingObject().Capacity) return;
        StayStartedAt = Time.Time;
        // Loops over a copy, because a handler that unsubscribes while being called would
        // otherwise change the list and break the loop.
        foreach (var handler in _beforeHandlers.ToArray()) handler(this, EventArgs.Empty);
    }

    public void AfterInteraction()
    {
        AfterInteractionCalls += 1;
        _ready -= 1;
        if (_ready != 0) return;
        _beforeHandlers.Clear();
        // Paid once per stay for the whole capacity: 3 places at a multiplier of 2 lay 6 coins.
        CoinsLaid += GetActiveBuildingObject().Capacity * rewardMultiplier;
        IsActive = false;
    }

    private static Transform Point(SceneObject root, string name, Vector3 position)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(root.Transform, keepWorldPose: false);
        point.Transform.Position = position;
        return point.Transform;
    }
}
