/*
 * Moves a restaurant worker round a loop of fetching items and feeding buildings, through an
 * AIController that calls the Enter and Exit methods by name. Routines do the searching and
 * walking, and they change the flag, the target and the carried amount that the conditions read.
 * WaitForItems looks for items or, with some carried, for a building; PickUp fills the stack; the
 * GoToGiveStack state walks to the building. The building may clear InteractionTarget from
 * outside, which ends the delivery. Upgrades are reapplied on a timer, whatever the state.
 */
using _NadrelCore.Scripts.Helpers;
using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.Attributes;
using Engine.Core;
using Engine.Navigation;

namespace _Game.Scripts.InGame.AIRestaurantWorker;

/// <summary>
/// A hired hand for the restaurant: it picks up loose items of one kind lying in givers (fish on the
/// dock's crates) one by one and takes them to the building of one kind that needs feeding, the one
/// needing fewest first. With nothing lying it waits at its point, looking again every 0.2 s; one that
/// runs dry carrying some delivers what it has.
/// </summary>
public sealed class RestaurantWorkerAIController : Component, IWorker, ISpendableSwaySource
{
    /// <summary>
    /// Each key needs a test in RegisterConditions; an edge of the worker's state machine refers to
    /// the test by this text.
    /// </summary>
    public const string InitToGoToWaitPoint = "Init=>GoToWaitPoint";
    public const string GoToWaitPointToWaitForAction = "GoToWaitPoint=>WaitForAction";
    public const string GoToWaitPointToGetStack = "GoToWaitPoint=>GetStack";
    public const string GoToWaitPointToGoToGiveStack = "GoToWaitPoint=>GoToGiveStack";
    public const string WaitForActionToGetStack = "WaitForAction=>GetStack";
    public const string WaitForActionToGoToGiveStack = "WaitForAction=>GoToGiveStack";
    public const string GetStackToDidGetTheStack = "GetStack=>DidGetTheStack";
    public const string GetStackToGoToWaitPoint = "GetStack=>GoToWaitPoint";
    public const string GoToGiveStackToDidGiveTheStack = "GoToGiveStack=>DidGiveTheStack";
    public const string GoToGiveStackToGetStack = "GoToGiveStack=>GetStack";
    public const string DidGetTheStackToGoToWaitPoint = "DidGetTheStack=>GoToWaitPoint";
    public const string DidGetTheStackToGoToGiveStack = "DidGetTheStack=>GoToGiveStack";
    public const string DidGiveTheStackToGoToWaitPoint = "DidGiveTheStack=>GoToWaitPoint";
    public const string DidGiveTheStackToGetStack = "DidGiveTheStack=>GetStack";

    private const float WaitPointReach = 0.5f;
    private const float DeliveryReach = 1f;
    private const float ItemReach = 1f;
    private const string MissingComponentFormat = "Restaurant worker needs {0} on the same object.";
    private static readonly WaitSeconds SearchInterval = Wait.Seconds(0.2f);

    public BuildingType workerTargetType = BuildingType.Restaurant;
    public SpendableType workerSpendableType = SpendableType.Fish;
    public float speed = 3.5f;
    public int maxSpendableCount = 1;
    public Transform? initialPosition;

    private AIController? _aiController;
    private AIAgentMover? _mover;
    private AISpendableController? _stack;
    private bool _isActive;
    private IAIInteractionTarget? _interactionTarget;
    /// <summary>
    /// Where the delivery walk ends, taken from the building's interaction point on entering
    /// GoToGiveStack and compared with the worker's position to detect arrival.
    /// </summary>
    private Vector3 _targetMovePosition;
    private BaseSpendable? _spendable;
    /// <summary>
    /// Whether items were lying at the last look. WaitForItems refreshes it and GetStack_Enter can
    /// lower it; PickUp leaves it alone.
    /// </summary>
    private bool _readyForCollectSpendable;
    private float _upgradeTimer;

    public int VariationId { get; set; } = 1;
    public bool IsActive => _isActive;
    public string? StateName => _aiController?.StateMachine?.CurrentState?.Name;
    public float CurrentVelocity => GetCurrentVelocity();

    /// <summary>The building the worker is taking items to; the building clears it once it has all it needs.</summary>
    public IAIInteractionTarget? InteractionTarget
    {
        get => _interactionTarget;
        set => _interactionTarget = value;
    }

    private int Amount => _stack?.GetSpendableAmount() ?? 0;
    private int Capacity => _stack?.GetMaxSpendableCount() ?? 0;
    private int PoolCount => SpendableAIHelper.GetSpendableCount(workerSpendableType);

    public void OpenWorker() => _isActive = true;

    public float GetCurrentVelocity() => _mover?.GetCurrentVelocity() ?? 0f;

    public AISpendableController? GetSpendableController() => _stack;

    /// <summary>
    /// Speed and capacity go by reference, so the helper can write the upgraded values back into
    /// these fields.
    /// </summary>
    public void Upgrade() => HiredHand.Upgrade(ref speed, ref maxSpendableCount, VariationId, _mover, _stack);

    protected override void OnCreated()
    {
        _aiController = Require<AIController>();
        _mover = Require<AIAgentMover>();
        _stack = Require<AISpendableController>();
        // A worker lacking any of the three components stops here: it isn't listed with
        // WorkerHelper and its AI isn't started. The state methods rely on this when they use
        // _mover without a null check.
        if (_aiController is null || _mover is null || _stack is null) return;
        Upgrade();
        WorkerHelper.AddRestaurantWorkerAIController(this);
        // Conditions are registered before the start so that the machine finds them on its first
        // evaluation.
        RegisterConditions(_aiController);
        HiredHand.Start(_aiController);
    }

    protected override void OnDestroyed() => WorkerHelper.RemoveRestaurantWorkerAIController(this);

    private T? Require<T>() where T : Component => RequiredComponent.Find<T>(this, Log, MissingComponentFormat);

    private void RegisterConditions(AIController ai)
    {
        ai.SetConditionParameter(InitToGoToWaitPoint, () => _isActive);
        ai.SetConditionParameter(GoToWaitPointToWaitForAction, () => DistanceTo(WaitPosition) < WaitPointReach);
        ai.SetConditionParameter(GoToWaitPointToGetStack, () => Amount <= 0 && _readyForCollectSpendable);
        // Carried items come first: a worker holding some goes on to a building as soon as one is
        // known, without reaching the wait point.
        ai.SetConditionParameter(GoToWaitPointToGoToGiveStack, () => _interactionTarget is not null && Amount > 0);
        ai.SetConditionParameter(WaitForActionToGetStack, () => Amount < Capacity && _readyForCollectSpendable);
        ai.SetConditionParameter(WaitForActionToGoToGiveStack, () => _interactionTarget is not null && Amount > 0);
        // Full, or nothing more to fetch: with a capacity of 3, two carried and none lying, the
        // worker goes with two. Empty-handed with none lying, it stays, and PickUp keeps looking.
        ai.SetConditionParameter(GetStackToDidGetTheStack, () => Amount == Capacity || (PoolCount <= 0 && Amount > 0));
        ai.SetConditionParameter(GetStackToGoToWaitPoint, () => !_readyForCollectSpendable);
        // A cleared target counts as delivered, so a worker whose building was satisfied on the
        // way doesn't walk on to it.
        ai.SetConditionParameter(GoToGiveStackToDidGiveTheStack, () => _interactionTarget is null || DistanceTo(_targetMovePosition) < DeliveryReach);
        ai.SetConditionParameter(GoToGiveStackToGetStack, () => Amount <= 0);
        ai.SetConditionParameter(DidGetTheStackToGoToWaitPoint, () => _interactionTarget is null && Amount == Capacity);
        // The second part doesn't ask for a target. With 1 of 3 carried, none lying and no
        // building, the worker enters GoToGiveStack, searches once more, passes through
        // DidGiveTheStack as the target is null, and ends at the wait point.
        ai.SetConditionParameter(DidGetTheStackToGoToGiveStack, () =>
            (_interactionTarget is not null && Amount == Capacity) || (PoolCount <= 0 && Amount > 0));
        // An active building needs nothing more. While the target is still inactive and items
        // remain, the worker stands by it until they are handed over.
        ai.SetConditionParameter(DidGiveTheStackToGoToWaitPoint, () => _interactionTarget is not { } target || target.IsActive);
        ai.SetConditionParameter(DidGiveTheStackToGetStack, () => Amount <= 0);
    }

    protected override void OnFrameStep()
    {
        _upgradeTimer += Time.DeltaTime;
        if (_upgradeTimer < AIWorker.WorkerAIController.UpgradeRefreshSeconds) return;
        // Subtracting the period rather than zeroing the timer carries the excess over, so the
        // refreshes don't drift later with the frame length.
        _upgradeTimer -= AIWorker.WorkerAIController.UpgradeRefreshSeconds;
        Upgrade();
    }

    [AIMethod]
    private void Init_Enter()
    {
    }

    [AIMethod]
    private void GoToWaitPoint_Enter()
    {
        // A building fed meanwhile (by the player or this worker) is no errand any more.
        if (_interactionTarget is { IsActive: true }) _interactionTarget = null;
        // With no wait point set, WaitPosition is the worker's own position, so the distance is 0
        // and the state passes to WaitForAction at once.
        if (initialPosition is not null) _mover!.GoToPlace(initialPosition);
        // The search runs during the walk, so the worker can turn to an item or a building before
        // it arrives.
        StartRoutine(WaitForItems());
    }

    [AIMethod]
    private void GoToWaitPoint_Exit() => StopAllRoutines();

    /// <summary>
    /// The exit of GoToWaitPoint stopped its search, so this state starts a new one.
    /// </summary>
    [AIMethod]
    private void WaitForAction_Enter() => StartRoutine(WaitForItems());

    [AIMethod]
    private void WaitForAction_Exit() => StopAllRoutines();

    [AIMethod]
    private void GetStack_Enter()
    {
        if (SpendableAIHelper.CheckSpendableCount(workerSpendableType)) StartRoutine(PickUp());
        else _readyForCollectSpendable = false;
    }

    /// <summary>
    /// PickUp loops until the stack is full, so when the state is left with a part load it is still
    /// running and must be stopped.
    /// </summary>
    [AIMethod]
    private void GetStack_Exit() => StopAllRoutines();

    [AIMethod]
    private void DidGetTheStack_Enter()
    {
        // A target already held is kept, so one errand can last over several loads.
        if (_interactionTarget is null) FindInactiveJob();
    }

    [AIMethod]
    private void GoToGiveStack_Enter()
    {
        // Searches again when there is no target or the target offers no point to stand at. If
        // that finds nothing, the worker stays put and a null target ends the state.
        if (_interactionTarget?.WorkerInteractionTarget is null) FindInactiveJob();
        if (_interactionTarget?.WorkerInteractionTarget is not { } point) return;
        _targetMovePosition = point.Position;
        _mover!.GoToPlace(point);
    }

    [AIMethod]
    private void DidGiveTheStack_Enter()
    {
    }

    /// <summary>
    /// A failed search clears the old target, so a null target afterwards means that no building of
    /// this kind was found waiting.
    /// </summary>
    public void FindInactiveJob() =>
        _interactionTarget = AIInteractionTargetHelper.TryGetInactiveInteractionTarget(out var target, workerTargetType) ? target : null;

    /// <summary>Items lying are looked for every 0.2 s; with some carried, a building to take them to too.</summary>
    private IEnumerator WaitForItems()
    {
        while (!(_readyForCollectSpendable = SpendableAIHelper.CheckSpendableCount(workerSpendableType)) && Amount <= 0) yield return SearchInterval;
        // Empty-handed here means items were found, and the raised flag lets the machine go to
        // GetStack. Otherwise the worker carries something and needs a building.
        if (Amount <= 0) yield break;
        FindInactiveJob();
        while (_interactionTarget is null)
        {
            yield return SearchInterval;
            FindInactiveJob();
        }
    }

    /// <summary>One item after another until the stack is full; the givers' areas hand them over as the worker stands by.</summary>
    private IEnumerator PickUp()
    {
        while (Amount < Capacity)
        {
            // Standing by the item already, the worker waits for the giver's area to hand it over.
            if (SpendableAIHelper.TryToGetSpendable(out var item, workerSpendableType) && DistanceTo(ItemTarget(item)) > ItemReach)
            {
                _spendable = item;
                yield return WalkToItem(item);
            }
            // Yields on every pass, even with no item to walk to, so the loop can't spin within
            // one step while the amount stays unchanged.
            yield return Wait.NextPhysicsStep;
        }
    }

    private IEnumerator WalkToItem(BaseSpendable item)
    {
        var collected = false;
        // Held in a variable so that the very same handler can be removed after the walk;
        // otherwise handlers would pile up on an item approached more than once.
        EventHandler onCollected = (_, _) => collected = true;
        item.OnCollectComplete += onCollected;
        var target = ItemTarget(item);
        _mover!.SetCurrentMoveTarget(target);
        _mover.EnableAgentAndSetDestination();
        while (!collected && !item.IsCollected && !item.IsDestroyed && DistanceTo(target) > ItemReach) yield return Wait.NextPhysicsStep;
        // Reached on arrival and also when the item is collected or destroyed on the way, so the
        // worker doesn't walk on to an empty place.
        _mover.StopAndDisableAgent();
        item.OnCollectComplete -= onCollected;
        _spendable = null;
    }

    /// <summary>The walkable ground nearest the item.</summary>
    private Vector3 ItemTarget(BaseSpendable item)
    {
        // Items may lie where the worker can't step, so it heads for the nearest walkable point,
        // and ItemReach is measured from there. Without a navigation system the item's own place
        // at ground height is used.
        var at = item.Transform.Position with { Y = 0f };
        return Runtime.GetSystem<NavigationWorld>()?.NearestWalkablePoint(at) ?? at;
    }

    private Vector3 WaitPosition => initialPosition?.Position ?? Transform.Position;

    /// <summary>
    /// Height is left out, so a point raised above the ground still counts as reached when the
    /// worker stands beneath it.
    /// </summary>
    private float DistanceTo(Vector3 point) => Vector2.Distance(new Vector2(Transform.Position.X, Transform.Position.Z), new Vector2(point.X, point.Z));
}
