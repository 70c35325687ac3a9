/*
 * Drives one fisher through its visit as a state machine whose steps are small private state
 * methods. OnCreated registers one condition per transition, and each Enter method starts the work
 * that later makes the next condition true. The states share the current target and the
 * IsInteractedWithTarget flag, both held by the interaction handler, and _queueNumber, which picks
 * the fisher's place at a building. Work that takes time runs in routines, which end by changing
 * that shared state or by calling Interact. The spawner opens the visit with SpawnInit, takes the
 * fisher back in LeaveCamp_Enter and reuses it through Respawn.
 */
using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Visitors;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.AI.Queue;
using _NadrelCore.Scripts.Attributes;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Effects;

namespace _Game.Scripts.InGame.AIFisher;

/// <summary>
/// A fisher: queues at the fisher desk, is served, and is sent to the first place the fishers' list
/// offers, an equipped fishing spot or the restaurant. At a spot it fetches its rod, walks out onto
/// the dock and fishes; at the restaurant it sits and eats once every seat is taken. Then it leaves
/// by the fisher road.
/// </summary>
public sealed class FisherAIController : Component, IReturningVisitor
{
    /// <summary>
    /// These keys join a condition registered in RegisterConditions to the transition that
    /// FisherStateMachine.Create builds with the same constant. A new transition needs both ends,
    /// or it has no condition to ask.
    /// </summary>
    public const string InitToGoToPreparePoint = "Init=>GoToPreparePoint";
    public const string InitToGoToInteraction = "Init=>GoToInteraction";
    public const string GoToPreparePointToPrepareForQueue = "GoToPreparePoint=>PrepareForQueue";
    public const string PrepareForQueueToGoToQueue = "PrepareForQueue=>GoToQueue";
    public const string GoToQueueToRotateForQueue = "GoToQueue=>RotateForQueue";
    public const string RotateForQueueToWaitingInQueue = "RotateForQueue=>WaitingInQueue";
    public const string WaitingInQueueToInteractWithQueueForExit = "WaitingInQueue=>InteractWithQueueForExit";
    public const string InteractWithQueueForExitToGoToInteraction = "InteractWithQueueForExit=>GoToInteraction";
    public const string GoToInteractionToInteractWithBuilding = "GoToInteraction=>InteractWithBuilding";
    public const string InteractWithBuildingToExitFromBuilding = "InteractWithBuilding=>ExitFromBuilding";
    public const string ExitFromBuildingToGoToExit = "ExitFromBuilding=>GoToExit";
    public const string GoToExitToLeaveCamp = "GoToExit=>LeaveCamp";

    private const string MissingComponentFormat = "Fisher needs {0} on the same object.";
    /// <summary>
    /// The reaches are ground distances, with height ignored. PlaceReach serves the queue places,
    /// the places at a building and the end of WalkTo, so changing it moves all of these at once.
    /// </summary>
    private const float PreparePointReach = 0.5f;
    private const float PlaceReach = 0.1f;
    private const float ExitReach = 1.5f;
    private const float TurnDegreesPerSecond = 480f;
    private const float ParticleRise = 0.7f;
    private const float ParticleLifeSeconds = 2f;
    /// <summary>
    /// The wait objects are static, so all fishers share them and the polling loops need not ask
    /// for a new one on every round.
    /// </summary>
    private static readonly WaitSeconds TargetSearchInterval = Wait.Seconds(0.2f);
    private static readonly WaitSeconds SeatsCheckInterval = Wait.Seconds(0.2f);
    private static readonly WaitSeconds EmptyCheckInterval = Wait.Seconds(0.1f);

    /// <summary>
    /// Handed to the mover once, in OnCreated; a later change of this field does not reach the
    /// mover from here.
    /// </summary>
    public float speed = 3.5f;
    /// <summary>Played on arriving at a dock or a table.</summary>
    public ObjectTemplate? interactionParticle;
    /// <summary>Shown while the fisher holds its rod.</summary>
    public SceneObject? fishingRod;
    /// <summary>Shown while the line is out.</summary>
    public SceneObject? fishingLine;

    private AIController? _aiController;
    private AIAgentMover? _mover;
    private AIQueueFollower? _queueFollower;
    private AIInteractionHandler? _interactionHandler;
    private FisherAISpawner? _fisherAISpawner;
    /// <summary>
    /// Index of the fisher's place in the building's TargetTransforms. At the restaurant it also
    /// picks the seat and staggers the departure, so it must keep its value until LeaveTable has
    /// finished with it.
    /// </summary>
    private int _queueNumber;

    public Entrance? Entrance { get; set; }
    public int QueueNumber => _queueNumber;
    /// <summary>What the fisher is doing, for its pose.</summary>
    public FisherActivity Activity { get; private set; }

    /// <summary>
    /// Needs the handler found in OnCreated. The conditions and state methods may rely on it
    /// because the state machine is not started when a component is missing.
    /// </summary>
    private IAIInteractionTarget? Target => _interactionHandler!.CurrentInteractionTarget;
    private AIQueueObject? Queue => _queueFollower!.AIQueueObject;

    /// <summary>The kind of fisher it was made as, so the spawner sends it out again as that kind; null for a fisher placed otherwise.</summary>
    public ObjectTemplate? SpawnedFrom { get; set; }

    /// <summary>
    /// Setting the entrance is what lets the fisher out of Init towards the queue, since that
    /// condition only asks whether Entrance is set.
    /// </summary>
    public void SpawnInit(Entrance entrance) => Entrance = entrance;

    /// <summary>
    /// Back to a fisher just made, standing at <paramref name="position"/>: out of every line and
    /// place, rod and line put away, its state machine at its start. The spawner calls it on a fisher
    /// that walked out before, instead of building a new one.
    /// </summary>
    public void Respawn(Vector3 position)
    {
        // The target and the queue are cleared before the state machine restarts, so Init does not
        // see the last visit's building as a current target. Entrance keeps its old value here;
        // the spawner sets it again through SpawnInit right afterwards.
        Transform.SetPositionAndRotation(position, Quaternion.Identity);
        _queueNumber = 0;
        Activity = default;
        fishingRod?.SetActive(false);
        fishingLine?.SetActive(false);
        _interactionHandler?.ResetForReuse();
        _queueFollower?.ResetForReuse();
        SceneObject.SetActive(true);
        _mover?.ResetForReuse();
        _aiController?.Restart();
    }

    /// <summary>
    /// Gives 0 when there is no mover, so callers can ask at any time.
    /// </summary>
    public float GetCurrentVelocity() => _mover?.GetCurrentVelocity() ?? 0f;

    // A fisher that walked out is destroyed; without this its spawner keeps it, and every fisher ever spawned, alive for the whole run.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _fisherAISpawner?.RemoveCamper(this);
    }

    protected override void OnCreated()
    {
        _aiController = Require<AIController>();
        _mover = Require<AIAgentMover>();
        _queueFollower = Require<AIQueueFollower>();
        _interactionHandler = Require<AIInteractionHandler>();
        _fisherAISpawner = Singleton.Get<FisherAISpawner>();
        fishingRod?.SetActive(false);
        fishingLine?.SetActive(false);
        // With a component missing the fisher stays without conditions and its AI is not enabled.
        // The null-forgiving uses of these fields in the state methods rest on this return.
        if (_aiController is null || _mover is null || _queueFollower is null || _interactionHandler is null) return;
        _mover.SetSpeed(speed);
        // Conditions are registered before InitAI and the AI is enabled last, so no transition is
        // asked for while its condition is still missing.
        RegisterConditions(_aiController);
        _aiController.InitAI();
        _aiController.AIEnabled = true;
    }

    private T? Require<T>() where T : Component => RequiredComponent.Find<T>(this, Log, MissingComponentFormat);

    private void RegisterConditions(AIController ai)
    {
        ai.SetConditionParameter(InitToGoToPreparePoint, () => Entrance is not null);
        ai.SetConditionParameter(InitToGoToInteraction, HasFisherTarget);
        // Place 0 of the entrance's active stage is the prepare point. The queue must be set
        // first, which GoToPreparePoint_Enter does.
        ai.SetConditionParameter(GoToPreparePointToPrepareForQueue, () =>
            Queue is { } queue && CamperSteps.FlatDistance(Transform.Position, queue.GetActiveBuildingObject().TargetTransforms[0].Position) < PreparePointReach);
        // Only the first in the waiting list may go, and only while the queue has a free point, so
        // fishers join the line one at a time and in order. With 5 points and 5 in the queue, 5 <
        // 5 fails and the first one keeps waiting.
        ai.SetConditionParameter(PrepareForQueueToGoToQueue, () =>
            Queue is { } queue && queue.QueueCount < queue.QueuePoints.Count && queue.QueueWaitingList.Count > 0 && ReferenceEquals(queue.QueueWaitingList[0], this));
        ai.SetConditionParameter(GoToQueueToRotateForQueue, () => Queue is not null && AtQueuePlace());
        ai.SetConditionParameter(RotateForQueueToWaitingInQueue, () => Queue is not null && AtQueuePlace());
        // Service starts only for the fisher at the front, standing on its place, and only while a
        // fishing spot or table is on offer. This merely checks the offer; the place is claimed
        // later, in SearchTargetAfterService.
        ai.SetConditionParameter(WaitingInQueueToInteractWithQueueForExit, () =>
            Queue is not null && _queueFollower!.LocalQueueCount == 0 && _queueFollower.IsInQueue && AtQueuePlace()
            && AIInteractionTargetHelper.CheckSecondListAvailableInteractionTarget());
        ai.SetConditionParameter(InteractWithQueueForExitToGoToInteraction, HasFisherTarget);
        // Measures to the same Place that GoToInteraction_Enter walks to, so _queueNumber must not
        // change on the way.
        ai.SetConditionParameter(GoToInteractionToInteractWithBuilding, () =>
            Target is { } target && CamperSteps.FlatDistance(Transform.Position, Place(target).Position) < PlaceReach);
        // This condition and the next read the same flag in opposite senses: true ends the stay at
        // the building, and false, set by the leaving routine, ends the departure.
        ai.SetConditionParameter(InteractWithBuildingToExitFromBuilding, () => Target is not null && _interactionHandler!.IsInteractedWithTarget);
        ai.SetConditionParameter(ExitFromBuildingToGoToExit, () => !_interactionHandler!.IsInteractedWithTarget);
        ai.SetConditionParameter(GoToExitToLeaveCamp, () =>
            _fisherAISpawner?.ExitPosition is { } exit && CamperSteps.FlatDistance(Transform.Position, exit.Position) < ExitReach);
    }

    private bool AtQueuePlace() => CamperSteps.FlatDistance(Transform.Position, _queueFollower!.TargetQueuePosition) < PlaceReach;

    /// <summary>
    /// False for no target and for a target of any other building type, so a desk of another type
    /// that is still current during service does not send the fisher off.
    /// </summary>
    private bool HasFisherTarget() => Target is { BuildingType: BuildingType.Fishing or BuildingType.Restaurant };

    // ---- state methods ----

    [AIMethod]
    private void Init_Enter()
    {
        // Only checks that the first place on offer is of a kind fishers can use, and throws if
        // not. It claims nothing and sets no target.
        if (AIInteractionTargetHelper.AIInteractionTargetSecondList.Count > 0)
            CheckFisherKind(AIInteractionTargetHelper.AIInteractionTargetSecondList[0]);
    }

    [AIMethod]
    private void GoToPreparePoint_Enter()
    {
        Activity = FisherActivity.Walking;
        // Queue reads this value, so the conditions for the prepare point and the line stay false
        // until it is set.
        _queueFollower!.AIQueueObject = Entrance;
        if (Entrance is { } entrance) _queueFollower.FollowLine(entrance);
        _queueFollower.GoToQueueTarget();
    }

    [AIMethod]
    private void PrepareForQueue_Enter()
    {
        _mover!.StopAndDisableAgent();
        // The check keeps a fisher that is already waiting from being entered a second time.
        if (Queue is { } queue && !queue.QueueWaitingList.Contains(this)) queue.AddCamperToEnteredList(this);
    }

    [AIMethod]
    private void GoToQueue_Enter() => _queueFollower!.GoToQueue();

    [AIMethod]
    private void RotateForQueue_Enter() => _queueFollower!.RotateToQueueInteraction();

    [AIMethod]
    private void WaitingInQueue_Enter()
    {
        // Read before WaitInQueue, so the removal below goes to the queue the fisher came through,
        // whatever the follower does with its own reference.
        var queue = Queue;
        _queueFollower!.WaitInQueue();
        queue?.RemoveCamperToEnteredList(this);
    }

    [AIMethod]
    private void InteractWithQueueForExit_Enter()
    {
        _queueFollower!.InteractWithQueueTarget();
        // The search runs beside the service and starts claiming a place once the handler has let
        // go of its target.
        StartRoutine(SearchTargetAfterService());
    }

    [AIMethod]
    private void InteractWithQueueForExit_Exit()
    {
        // Ends a search still running. The flag is cleared because a true left over from the desk
        // would satisfy InteractWithBuildingToExitFromBuilding as soon as the fisher reached its
        // building.
        StopAllRoutines();
        _interactionHandler!.IsInteractedWithTarget = false;
    }

    [AIMethod]
    private void GoToInteraction_Enter()
    {
        Activity = FisherActivity.Walking;
        // Target is set here, because each transition into this state requires HasFisherTarget.
        _mover!.GoToPlace(Place(Target!));
    }

    [AIMethod]
    private void InteractWithBuilding_Enter()
    {
        var target = Target!;
        // Marks this fisher's entry in the building's list as arrived, before the routine for its
        // kind starts.
        target.EnteredCampersList()[this] = true;
        _mover!.StopAndDisableAgent();
        switch (target.BuildingType)
        {
            case BuildingType.Restaurant:
                StartRoutine(Eat(target));
                break;
            case BuildingType.Fishing:
                fishingRod?.SetActive(true);
                StartRoutine(Fish(target));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(target), target.BuildingType, null);
        }
    }

    [AIMethod]
    private void ExitFromBuilding_Enter()
    {
        // The target is handed to the routine as an argument, so the routine keeps to this
        // building to its end even if the current target changes. Both routines finish by clearing
        // IsInteractedWithTarget, which opens the way to GoToExit.
        var target = Target!;
        switch (target.BuildingType)
        {
            case BuildingType.Restaurant:
                StartRoutine(LeaveTable(target));
                break;
            case BuildingType.Fishing:
                StartRoutine(LeaveDock(target));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(target), target.BuildingType, null);
        }
    }

    [AIMethod]
    private void GoToExit_Enter()
    {
        Activity = FisherActivity.Walking;
        // The destination is set before the agent is enabled, as it was stopped at the building.
        // The exit's height is replaced by 0, and arrival is judged on ground distance, so that
        // does not matter for leaving.
        if (_fisherAISpawner?.ExitPosition is { } exit) _mover!.SetCurrentMoveTarget(exit.Position with { Y = 0f });
        _mover!.EnableAgentAndSetDestination();
    }

    [AIMethod]
    private void LeaveCamp_Enter()
    {
        // A living spawner keeps the fisher for another visit; without one nobody could send it
        // out again, so its object is destroyed.
        if (_fisherAISpawner is { IsDestroyed: false } spawner) spawner.TakeBack(this);
        else Destroy(SceneObject);
    }

    // ---- finding a place ----

    private IEnumerator SearchTargetAfterService()
    {
        while (true)
        {
            yield return TargetSearchInterval;
            // The desk stays the current target until the service is over.
            if (_interactionHandler!.CurrentInteractionTarget is not null) continue;
            // Another fisher may have taken the place seen while waiting in the queue; then the
            // search simply tries again after the next interval.
            if (!AIInteractionTargetHelper.TryGetSecondListAvailableInteractionTarget(out var target, isRemoveYourself: true)) continue;
            CheckFisherKind(target);
            // From here to the end there is no yield, so the target, the place number and the
            // spawner's count change in one go. The number is read after joining the building's
            // list.
            _interactionHandler.CurrentInteractionTarget = target;
            target.AddCamperToEnteredList(this);
            _queueNumber = target.EnteredCampersCount();
            _interactionHandler.IsInteractedWithTarget = false;
            // The fisher no longer counts as waiting for a place, which lets the spawner send
            // another. The routine ends right after, so the count drops once per search.
            if (_fisherAISpawner is { } spawner) spawner.SpawnCount -= 1;
            yield break;
        }
    }

    private static void CheckFisherKind(IAIInteractionTarget target)
    {
        if (target.BuildingType is not (BuildingType.Fishing or BuildingType.Restaurant))
            throw new ArgumentOutOfRangeException(nameof(target), target.BuildingType, null);
    }

    /// <summary>
    /// _queueNumber must lie within TargetTransforms of the active stage, as it is used here
    /// without a limit.
    /// </summary>
    private Transform Place(IAIInteractionTarget target) => target.GetActiveBuildingObject().TargetTransforms[_queueNumber];

    // ---- at the dock ----

    private IEnumerator Fish(IAIInteractionTarget dock)
    {
        var stage = dock.GetActiveBuildingObject();
        PlayArrivalEffect();
        Activity = FisherActivity.HoldingRod;
        yield return Wait.Seconds(0.5f);
        dock.BeforeInteraction();
        var spot = stage.InteractionTransforms[0];
        var spotRotation = spot.Rotation;
        // The fisher leaves the dock's list before it walks out to the spot, so the list does not
        // hold it while it fishes.
        dock.RemoveCamperToEnteredList(this);
        Activity = FisherActivity.Walking;
        yield return WalkTo(spot);
        yield return TurnTo(spotRotation);
        Activity = FisherActivity.Fishing;
        fishingLine?.SetActive(true);
        // Comes last, once the line is out, because leaving the dock waits for the handler's
        // IsInteractedWithTarget.
        _interactionHandler!.Interact(null, null);
    }

    private IEnumerator LeaveDock(IAIInteractionTarget dock)
    {
        _queueNumber = 0;
        fishingLine?.SetActive(false);
        dock.AfterInteraction();
        Activity = FisherActivity.Reeling;
        yield return Wait.Seconds(0.6f);
        // The rod goes away only after the 0.6 seconds of reeling, and the flag is cleared after
        // that, so the fisher does not set off while still holding it.
        fishingRod?.SetActive(false);
        _interactionHandler!.IsInteractedWithTarget = false;
        yield return Wait.NextPhysicsStep;
    }

    // ---- at the restaurant ----

    private IEnumerator Eat(IAIInteractionTarget restaurant)
    {
        var stage = restaurant.GetActiveBuildingObject();
        // A number past the last seat gets the last seat: with 4 seats, number 4 becomes index 3.
        var seat = stage.InteractionTransforms[Math.Min(_queueNumber, stage.InteractionTransforms.Count - 1)];
        yield return TurnTo(seat.Rotation);
        PlayArrivalEffect();
        yield return Wait.Seconds(0.2f);
        Activity = FisherActivity.Seated;
        Transform.Position = seat.Position;
        while (restaurant.EnteredCampersList().Count != stage.Capacity) yield return SeatsCheckInterval;
        restaurant.OnBeforeInteraction += StartMeal;
        restaurant.BeforeInteraction();
    }

    private void StartMeal(object? sender, EventArgs args)
    {
        // Runs when the restaurant raises OnBeforeInteraction, so the meal begins with the
        // restaurant's own signal and not as each fisher sits down.
        _interactionHandler!.Interact(null, null);
        Activity = FisherActivity.Eating;
    }

    private IEnumerator LeaveTable(IAIInteractionTarget restaurant)
    {
        var stage = restaurant.GetActiveBuildingObject();
        // Each guest takes itself off the list and then waits for it to empty, so nobody gets up
        // before all have finished.
        restaurant.RemoveCamperToEnteredList(this);
        while (restaurant.EnteredCampersList().Count > 0) yield return EmptyCheckInterval;
        // Guests leave one after another. Number 2 waits 0.8 seconds here, 1 second seated and 0.2
        // seconds more at the first stage, 2 seconds in all, while number 1 needs 1.5.
        yield return Wait.Seconds(_queueNumber * 0.4f);
        Activity = FisherActivity.Seated;
        yield return Wait.Seconds(1f);
        // Only at the restaurant's first stage does the guest turn and walk back to its arrival
        // place; at other stages it heads for the exit straight from its seat.
        if (restaurant.BuildingObjects.IndexOf(stage) == 0)
        {
            yield return Wait.Seconds(_queueNumber * 0.1f);
            var place = stage.TargetTransforms[_queueNumber];
            yield return TurnTo(place.Rotation);
            Activity = FisherActivity.Walking;
            yield return WalkTo(place);
        }
        // Reset only now, since the delays and the place above still needed it.
        _queueNumber = 0;
        restaurant.AfterInteraction();
        _interactionHandler!.IsInteractedWithTarget = false;
    }

    // ---- moves ----

    /// <summary>The agent walks to the place, stepping the last bit straight if it stops short, and is stopped there.</summary>
    private IEnumerator WalkTo(Transform place)
    {
        // The loop only watches the ground distance, so the fisher is stopped within PlaceReach of
        // the place and not exactly on it.
        _mover!.GoToPlace(place);
        while (CamperSteps.FlatDistance(Transform.Position, place.Position) > PlaceReach) yield return Wait.NextPhysicsStep;
        _mover.StopAndDisableAgent();
    }

    private IEnumerator TurnTo(Quaternion rotation)
    {
        // The largest turn in one physics step, in radians. With a step of 0.02 seconds it is 480
        // * 0.02 = 9.6 degrees.
        var maxRadians = TurnDegreesPerSecond * MathF.PI / 180f * Time.FixedDeltaTime;
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.99999 is about half a degree, and the last line closes that rest exactly.
        while (Quaternion.Dot(Transform.Rotation, rotation) is var dot && MathF.Abs(dot) < 0.99999f)
        {
            // The angle still to go. Dividing the step by it keeps the turning speed even: at 90
            // degrees a 9.6 degree step is a share of 0.107, at 9 degrees the share is capped at
            // 1. The loop condition keeps the angle above zero.
            var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(dot), 0f, 1f));
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, Math.Min(1f, maxRadians / angle));
            yield return Wait.NextPhysicsStep;
        }
        Transform.Rotation = rotation;
    }

    private void PlayArrivalEffect()
    {
        if (interactionParticle is null) return;
        // Created at the fisher's position but not attached to it, so the effect stays where the
        // fisher arrived, and it is removed after its own lifetime.
        var effect = Instantiate(interactionParticle, Transform.Position + new Vector3(0f, ParticleRise, 0f), Quaternion.Identity);
        effect.FindComponentBelow<ParticleEmitter>()?.Play();
        Destroy(effect, ParticleLifeSeconds);
    }
}
