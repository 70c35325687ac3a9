/*
 * Drives one visitor through a state machine whose asset calls the state methods, while the
 * conditions registered in OnCreated decide when it moves on. A camper takes a place straight from
 * Init, or stands in the desk's line and searches for one after being served. TakeAvailableTarget
 * stores the target and the place number, which steer the walk, the stay and the way out. Stays
 * and rides are routines that move the Transform themselves, so the mover's agent is stopped
 * first. The handler's IsInteractedWithTarget ends them, and Leave hands the camper back or
 * destroys it.
 */
using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Visitors;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.AI.Queue;
using _NadrelCore.Scripts.Attributes;
using _NadrelCore.Scripts.Helpers;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;

namespace _Game.Scripts.InGame.AICamper;

/// <summary>
/// A visitor of the camp. Its state machine asset runs the methods marked <see cref="AIMethod"/> and
/// asks the sixteen conditions registered here: queue at the entrance desk, be served, walk to the camp
/// or canoe it was given, use it with the others, leave by the exit.
/// </summary>
public sealed class CamperAIController : Component, IReturningVisitor
{
    /// <summary>
    /// These strings are the keys by which the asset finds its conditions, so each must match the
    /// asset letter for letter; a change made only here cuts the transition off from its method.
    /// </summary>
    public const string InitToGoToPreparePoint = "Init=>GoToPreparePoint";
    public const string InitToGoToActiveCamp = "Init=>GoToActiveCamp";
    public const string InitToGoToActiveCanoe = "Init=>GoToActiveCanoe";
    public const string GoToPreparePointToPrepareForQueue = "GoToPreparePoint=>PrepareForQueue";
    public const string PrepareForQueueToGoToQueue = "PrepareForQueue=>GoToQueue";
    public const string GoToQueueToRotateForQueue = "GoToQueue=>RotateForQueue";
    public const string RotateForQueueToWaitingInQueue = "RotateForQueue=>WaitingInQueue";
    public const string WaitingInQueueToInteractWithQueueForExit = "WaitingInQueue=>InteractWithQueueForExit";
    public const string InteractWithQueueForExitToGoToActiveCamp = "InteractWithQueueForExit=>GoToActiveCamp";
    public const string InteractWithQueueForExitToGoToActiveCanoe = "InteractWithQueueForExit=>GoToActiveCanoe";
    public const string GoToActiveCampToInteractWithCamp = "GoToActiveCamp=>InteractWithCamp";
    public const string InteractWithCampToExitCampInteraction = "InteractWithCamp=>ExitCampInteraction";
    /// <summary>
    /// This name and ExitCanoeInteractionToLeaveCamp do not use the arrow form of the others;
    /// aligning them here alone would break the match with the asset.
    /// </summary>
    public const string ExitCampInteractionToLeaveCamp = "ExitCampInteraction_To_LeaveCamp_Condition";
    public const string GoToActiveCanoeToInteractWithCanoe = "GoToActiveCanoe=>InteractWithCanoe";
    public const string InteractWithCanoeToExitCanoeInteraction = "InteractWithCanoe=>ExitCanoeInteraction";
    public const string ExitCanoeInteractionToLeaveCamp = "ExitCanoeInteraction_To_LeaveCamp_Condition";

    /// <summary>
    /// The triggers go to two animators, the camper's own and the stage's. Idle and DrivingCanoe
    /// are sent to both, so renaming one can mean changing two animation controllers.
    /// </summary>
    public static readonly int Walk = Animator.StringToHash("Walk");
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int SleepBag = Animator.StringToHash("Sleep_Bag");
    public static readonly int SleepBagMirrored = Animator.StringToHash("Sleep_Bag_Mirrored");
    public static readonly int SleepMirroredBuildingStage1 = Animator.StringToHash("SleepMirrored_Building_Stage1");
    public static readonly int SleepBuildingStage1 = Animator.StringToHash("Sleep_Building_Stage1");
    public static readonly int SleepStatic = Animator.StringToHash("Sleep_Static");
    public static readonly int DrivingCanoe = Animator.StringToHash("Driving_Canoe");
    public static readonly int OpenTent = Animator.StringToHash("OpenTent");
    public static readonly int CloseTent = Animator.StringToHash("CloseTent");
    public static readonly int TentEnter = Animator.StringToHash("Tent_Enter");
    public static readonly int TentExit = Animator.StringToHash("Tent_Exit");
    public static readonly int Open = Animator.StringToHash("Open");
    public static readonly int Close = Animator.StringToHash("Close");

    private const string MissingComponentFormat = "Camper needs {0} on the same object.";
    private const float PreparePointReach = 0.5f;
    /// <summary>
    /// Both the arrival distance of AtPlace and AtQueuePlace and the stopping distance of StepTo,
    /// so a change moves state transitions and scripted walks together.
    /// </summary>
    private const float PlaceReach = 0.1f;
    private const float ExitReach = 1.5f;
    /// <summary>
    /// Units per second in StepTo and on the canoe; the ride also passes it to BlendYaw as the
    /// turning rate, so a faster boat turns faster too.
    /// </summary>
    private const float StepSpeed = 2f;
    private const float PaddleWaypointReach = 0.5f;
    private const float PaddleLookAheadDistance = 5f;
    private const float ParticleRise = 0.7f;
    private const float ParticleLifeSeconds = 2f;
    private const float DestroyAfterCanoeSeconds = 0.2f;
    private static readonly Vector3 BoatLocalPosition = new(0.045f, -0.055f, 0.305f);
    /// <summary>
    /// Ten degrees about the up axis, converted to radians: 10 * pi / 180 is about 0.175.
    /// </summary>
    private static readonly Quaternion BoatLocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, 10f * MathF.PI / 180f);
    private static readonly WaitSeconds TargetSearchInterval = Wait.Seconds(0.2f);
    private static readonly WaitSeconds CampFullCheckInterval = Wait.Seconds(0.2f);
    private static readonly WaitSeconds CampEmptyCheckInterval = Wait.Seconds(0.1f);

    /// <summary>The camper's own animator, for the camper triggers.</summary>
    public Animator? anim;
    /// <summary>The effect played when boarding a canoe.</summary>
    public ObjectTemplate? interactionParticle;

    /// <summary>
    /// OnCreated fills these four. If one is missing the conditions are not registered and the AI
    /// is not enabled, which is what the null-forgiving uses below rely on.
    /// </summary>
    private AIController? _aiController;
    private AIAgentMover? _mover;
    private AIQueueFollower? _queueFollower;
    private AIInteractionHandler? _interactionHandler;
    /// <summary>The camper's place number at its camp or canoe, 0-based.</summary>
    private int _queueNumber;
    /// <summary>The spawner's tutorial flag as it was when the camper looked for a place in Init.</summary>
    private bool _tutorialCondition;

    /// <summary>The desk whose line the camper uses; set by the spawner.</summary>
    public Entrance? Entrance { get; set; }

    public int QueueNumber => _queueNumber;

    /// <summary>The spawner that brought this camper, which takes it back when it leaves; null for a camper placed otherwise.</summary>
    public CamperAISpawner? SpawnedBy { get; set; }
    /// <summary>The kind of camper it was made as, so the spawner sends it out again as that kind.</summary>
    public ObjectTemplate? SpawnedFrom { get; set; }

    /// <summary>
    /// Back to a camper just made, standing at <paramref name="position"/>: out of every line and
    /// place, its animation and state machine at their start. The spawner calls it on a camper that
    /// left before, instead of building a new one.
    /// </summary>
    public void Respawn(Vector3 position)
    {
        // Target, line and place number are cleared before the object becomes active, the mover
        // and animator are reset after it, and Restart comes last so that Init begins from cleared
        // state. Entrance, SpawnedBy and SpawnedFrom keep their values.
        Transform.SetPositionAndRotation(position, Quaternion.Identity);
        _queueNumber = 0;
        _tutorialCondition = false;
        _interactionHandler?.ResetForReuse();
        _queueFollower?.ResetForReuse();
        SceneObject.SetActive(true);
        _mover?.ResetForReuse();
        anim?.ResetToDefaults();
        _aiController?.Restart();
    }

    /// <summary>
    /// The registered spawner, looked up on each use for the tutorial flag, the spawn count and the
    /// exit. It is separate from SpawnedBy, which only decides who takes the camper back.
    /// </summary>
    private static CamperAISpawner? Spawner => Singleton.Get<CamperAISpawner>();
    private IAIInteractionTarget? Target => _interactionHandler!.CurrentInteractionTarget;
    private AIQueueObject? Queue => _queueFollower!.AIQueueObject;

    public void Init(Entrance entrance) => Entrance = entrance;

    /// <summary>
    /// Lets a camper still waiting in Init for the tutorial to end look for its place again, as a camper
    /// created now would. Without it such a camper waits until no place is offered at all, which never
    /// comes while a camp it should help fill is only partly taken.
    /// </summary>
    public void ReleaseFromInit()
    {
        // The flag check keeps a camper that already took a place from taking a second one, which
        // would also lower SpawnCount twice. The state check leaves campers already on their way
        // alone.
        if (_tutorialCondition || _aiController?.StateMachine?.CurrentState?.Name != CamperStateMachine.Init) return;
        InitializeCamper_Enter();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        SpawnedBy?.RemoveCamper(this);
    }

    protected override void OnCreated()
    {
        _aiController = Require<AIController>();
        _mover = Require<AIAgentMover>();
        _queueFollower = Require<AIQueueFollower>();
        _interactionHandler = Require<AIInteractionHandler>();
        // All four are looked up before this check, so each missing component gets its own lookup
        // rather than only the first.
        if (_aiController is null || _mover is null || _queueFollower is null || _interactionHandler is null) return;
        // The conditions go in before InitAI and the enabling, so the machine has them all when it
        // starts to run.
        RegisterConditions(_aiController);
        _aiController.InitAI();
        _aiController.AIEnabled = true;
    }

    private T? Require<T>() where T : Component => RequiredComponent.Find<T>(this, Log, MissingComponentFormat);

    private void RegisterConditions(AIController ai)
    {
        ai.SetConditionParameter(InitToGoToPreparePoint, Init_To_GoToPreparePoint_Condition);
        ai.SetConditionParameter(InitToGoToActiveCamp, Init_To_GoToActiveCamp_Condition);
        ai.SetConditionParameter(InitToGoToActiveCanoe, Init_To_GoToActiveCanoe_Condition);
        ai.SetConditionParameter(GoToPreparePointToPrepareForQueue, GoToPreparePoint_To_PrepareForQueue_Condition);
        ai.SetConditionParameter(PrepareForQueueToGoToQueue, PrepareForQueue_To_GoToQueue_Condition);
        ai.SetConditionParameter(GoToQueueToRotateForQueue, GoToQueue_To_RotateForQueue_Condition);
        ai.SetConditionParameter(RotateForQueueToWaitingInQueue, RotateForQueue_To_WaitingInQueue_Condition);
        ai.SetConditionParameter(WaitingInQueueToInteractWithQueueForExit, WaitingInQueue_To_InteractWithQueueForExit_Condition);
        ai.SetConditionParameter(InteractWithQueueForExitToGoToActiveCamp, InteractWithQueueForExit_To_GoToActiveCamp_Condition);
        ai.SetConditionParameter(InteractWithQueueForExitToGoToActiveCanoe, InteractWithQueueForExit_To_GoToActiveCanoe_Condition);
        ai.SetConditionParameter(GoToActiveCampToInteractWithCamp, GoToActiveCamp_To_InteractWithCamp_Condition);
        ai.SetConditionParameter(InteractWithCampToExitCampInteraction, InteractWithCamp_To_ExitCampInteraction_Condition);
        ai.SetConditionParameter(ExitCampInteractionToLeaveCamp, ExitCampInteraction_To_LeaveCamp_Condition);
        ai.SetConditionParameter(GoToActiveCanoeToInteractWithCanoe, GoToActiveCanoe_To_InteractWithCanoe_Condition);
        ai.SetConditionParameter(InteractWithCanoeToExitCanoeInteraction, InteractWithCanoe_To_ExitCanoeInteraction_Condition);
        ai.SetConditionParameter(ExitCanoeInteractionToLeaveCamp, ExitCanoeInteraction_To_LeaveCamp_Condition);
    }

    // ---- state methods ----

    [AIMethod]
    private void InitializeCamper_Enter()
    {
        // With no place on offer the flag stays false and the camper heads for the desk's line.
        // With a place on offer but the tutorial still running, all three conditions out of Init
        // are false and the camper stays there.
        if (!AIInteractionTargetHelper.CheckAvailableInteractionTarget()) return;
        _tutorialCondition = Spawner?.IsTutorialEnd ?? false;
        if (!_tutorialCondition) return;
        TakeAvailableTarget();
    }

    [AIMethod]
    private void GoToPreparePoint_Enter()
    {
        // The line conditions read the desk back through Queue. Without an Entrance it is null,
        // they all stay false, and the camper gets no further than this state.
        _queueFollower!.AIQueueObject = Entrance;
        if (Entrance is { } entrance) _queueFollower.FollowLine(entrance);
        _queueFollower.GoToQueueTarget();
        anim?.SetTrigger(Walk);
    }

    [AIMethod]
    private void PrepareForQueue_Enter()
    {
        _mover!.StopAndDisableAgent();
        anim?.SetTrigger(Idle);
        // Only the first camper in the waiting list may go on to the line, so this entry is what
        // gives the camper its turn; the check keeps it from being entered twice.
        if (Queue is { } queue && !queue.QueueWaitingList.Contains(this)) queue.AddCamperToEnteredList(this);
    }

    [AIMethod]
    private void GoToQueue_Enter()
    {
        _queueFollower!.GoToQueue();
        anim?.SetTrigger(Walk);
    }

    [AIMethod]
    private void RotateForQueue_Enter()
    {
        _queueFollower!.RotateToQueueInteraction();
        anim?.SetTrigger(Idle);
    }

    [AIMethod]
    private void WaitingInQueue_Enter()
    {
        // Read before WaitInQueue, so the removal below reaches the same desk even if that call
        // changes the follower's queue object.
        var queue = Queue;
        _queueFollower!.WaitInQueue();
        queue?.RemoveCamperToEnteredList(this);
    }

    [AIMethod]
    private void InteractWithQueueForExit_Enter()
    {
        // The service begins before the search does, because the search holds back while the desk
        // is the current target.
        _queueFollower!.InteractWithQueueTarget();
        StartRoutine(SearchTargetAfterService());
    }

    /// <summary>Bound by the asset; the service runs by itself.</summary>
    [AIMethod]
    private void InteractWithQueueForExit_Tick()
    {
    }

    [AIMethod]
    private void InteractWithQueueForExit_Exit()
    {
        // Stops the routines of this component, the search included. The flag is cleared because a
        // true left over from the desk would end the coming stay or ride as soon as it began.
        StopAllRoutines();
        _interactionHandler!.IsInteractedWithTarget = false;
    }

    [AIMethod]
    private void GoToActiveCamp_Enter() => WalkToPlace();

    [AIMethod]
    private void InteractWithCamp_Enter()
    {
        var target = Target!;
        // Marks this camper as arrived in the list whose count EnterCamp compares with the stage's
        // capacity.
        target.EnteredCampersList()[this] = true;
        // EnterCamp writes the Transform directly, and an active agent would steer against it.
        _mover!.StopAndDisableAgent();
        anim?.SetTrigger(Idle);
        StartRoutine(EnterCamp(target));
    }

    /// <summary>Bound by the asset; leaving is the next state's work.</summary>
    [AIMethod]
    private void InteractWithCamp_Exit()
    {
    }

    [AIMethod]
    private void ExitCampInteraction_Enter() => StartRoutine(LeaveCampStay(Target!));

    [AIMethod]
    private void LeaveCamp_Enter() => Leave(0f);

    [AIMethod]
    private void GoToActiveCanoe_Enter() => WalkToPlace();

    [AIMethod]
    private void InteractWithCanoe_Enter()
    {
        _mover!.StopAndDisableAgent();
        StartRoutine(RideCanoe(Target!));
    }

    [AIMethod]
    private void ExitCanoeInteraction_Enter()
    {
        // The ride has no walk to the exit: the place is released here and the camper leaves from
        // where the boat stopped, 0.2 seconds later.
        Target?.AfterInteraction();
        Leave(DestroyAfterCanoeSeconds);
    }

    /// <summary>Gone from the camp after <paramref name="delaySeconds"/>: back to the spawner that sent it, or destroyed.</summary>
    private void Leave(float delaySeconds)
    {
        // A spawner that has itself been destroyed cannot take the camper back, so that case ends
        // like a camper without one.
        if (SpawnedBy is { IsDestroyed: false } spawner) spawner.TakeBack(this, delaySeconds);
        else Destroy(SceneObject, delaySeconds);
    }

    // ---- conditions ----

    private bool Init_To_GoToPreparePoint_Condition() => !AIInteractionTargetHelper.CheckAvailableInteractionTarget() || _tutorialCondition;

    /// <summary>
    /// Once the flag is set the prepare point condition holds as well, so the way out of Init then
    /// depends on the order in which the machine tests its transitions.
    /// </summary>
    private bool Init_To_GoToActiveCamp_Condition() => Target is { BuildingType: BuildingType.Camp } && _tutorialCondition;

    /// <summary>
    /// BuildingType.Default stands for a canoe throughout this class.
    /// </summary>
    private bool Init_To_GoToActiveCanoe_Condition() => Target is { BuildingType: BuildingType.Default } && _tutorialCondition;

    /// <summary>
    /// Measured to the first target transform of the desk's active stage, with a wider reach than a
    /// place in line, since several campers may gather there.
    /// </summary>
    private bool GoToPreparePoint_To_PrepareForQueue_Condition() =>
        Queue is { } queue && CamperSteps.FlatDistance(Transform.Position, queue.GetActiveBuildingObject().TargetTransforms[0].Position) < PreparePointReach;

    /// <summary>
    /// Needs a free point in the line and the first position in the waiting list. With 5 queue
    /// points, a count of 4 lets the first camper go and a count of 5 holds it back.
    /// </summary>
    private bool PrepareForQueue_To_GoToQueue_Condition() =>
        Queue is { } queue
        && queue.QueueCount < queue.QueuePoints.Count
        && queue.QueueWaitingList.Count > 0
        && ReferenceEquals(queue.QueueWaitingList[0], this);

    private bool GoToQueue_To_RotateForQueue_Condition() => Queue is not null && AtQueuePlace();

    /// <summary>
    /// The same test as for the state before: the camper turns on the spot, and if its place in
    /// line has moved meanwhile it does not pass.
    /// </summary>
    private bool RotateForQueue_To_WaitingInQueue_Condition() => Queue is not null && AtQueuePlace();

    /// <summary>
    /// Only the head of the line, local count 0, is served, and only while some place is on offer;
    /// otherwise it keeps waiting at the desk.
    /// </summary>
    private bool WaitingInQueue_To_InteractWithQueueForExit_Condition() =>
        Queue is not null
        && _queueFollower!.LocalQueueCount == 0
        && _queueFollower.IsInQueue
        && AtQueuePlace()
        && AIInteractionTargetHelper.CheckAvailableInteractionTarget();

    private bool InteractWithQueueForExit_To_GoToActiveCamp_Condition() => Target is { BuildingType: BuildingType.Camp };

    private bool InteractWithQueueForExit_To_GoToActiveCanoe_Condition() => Target is { BuildingType: BuildingType.Default };

    private bool GoToActiveCamp_To_InteractWithCamp_Condition() => AtPlace();

    /// <summary>
    /// This class only ever clears the flag; it becomes true through the handler, after StartStay
    /// has called Interact.
    /// </summary>
    private bool InteractWithCamp_To_ExitCampInteraction_Condition() => Target is not null && _interactionHandler!.IsInteractedWithTarget;

    private bool ExitCampInteraction_To_LeaveCamp_Condition() => AtExit();

    private bool GoToActiveCanoe_To_InteractWithCanoe_Condition() => AtPlace();

    private bool InteractWithCanoe_To_ExitCanoeInteraction_Condition() => Target is not null && _interactionHandler!.IsInteractedWithTarget;

    private bool ExitCanoeInteraction_To_LeaveCamp_Condition() => AtExit();

    private bool AtQueuePlace() => CamperSteps.FlatDistance(Transform.Position, _queueFollower!.TargetQueuePosition) < PlaceReach;

    private bool AtPlace() =>
        Target is { } target && CamperSteps.FlatDistance(Transform.Position, PlaceAt(target.GetActiveBuildingObject())) < PlaceReach;

    /// <summary>
    /// Without a spawner or an exit position this is never true, so a camper leaving a camp would
    /// remain in its exit state.
    /// </summary>
    private bool AtExit() =>
        Spawner?.ExitPosition is { } exit && CamperSteps.FlatDistance(Transform.Position, exit.Position) < ExitReach;

    // ---- places ----

    /// <summary>Takes the first offered place: a camp or canoe becomes the camper's target; either way the camper no longer waits for one.</summary>
    private bool TakeAvailableTarget()
    {
        if (!AIInteractionTargetHelper.TryGetAvailableInteractionTarget(out var target, isRemoveYourself: true)) return false;
        switch (target.BuildingType)
        {
            case BuildingType.Camp:
            case BuildingType.Default:
                _interactionHandler!.CurrentInteractionTarget = target;
                target.AddCamperToEnteredList(this);
                // Read after the camper has entered, and later used as an index into the stage's
                // TargetTransforms, so it must stay below their count.
                _queueNumber = target.EnteredCampersCount();
                _interactionHandler.IsInteractedWithTarget = false;
                break;
            // No target is set for a queue offer, so a new camper has only the prepare point to go
            // to from Init.
            case BuildingType.Queue:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(target), target.BuildingType, null);
        }
        // Lowered once for each offer taken, whether from Init or after service, and also for a
        // queue offer.
        if (Spawner is { } spawner) spawner.SpawnCount -= 1;
        return true;
    }

    private IEnumerator SearchTargetAfterService()
    {
        while (true)
        {
            // Waiting comes first in the loop, so both the skip below and a failed attempt pause
            // 0.2 seconds instead of spinning within one frame.
            yield return TargetSearchInterval;
            // The desk stays the current target until the service is over.
            if (_interactionHandler!.CurrentInteractionTarget is not null) continue;
            // The place seen by the waiting condition may have gone to another camper during the
            // service, so a miss just means another round.
            if (TakeAvailableTarget()) yield break;
        }
    }

    private Vector3 PlaceAt(BuildingObject stage) => Place(stage).Position;

    private Transform Place(BuildingObject stage) => stage.TargetTransforms[_queueNumber];

    /// <summary>
    /// Where the camper lies down: a stage with one interaction point puts everyone there, a stage
    /// with one per place (a bed in each tent) gives each camper its own.
    /// </summary>
    private Transform SleepingPlace(BuildingObject stage) => stage.InteractionTransforms[Math.Min(_queueNumber, stage.InteractionTransforms.Count - 1)];

    /// <summary>The mover follows the place itself, so the camper arrives wherever the place stands by then.</summary>
    private void WalkToPlace()
    {
        // Target is set here because the conditions leading into both walking states require a
        // camp or canoe.
        _mover!.GoToPlace(Place(Target!.GetActiveBuildingObject()));
        anim?.SetTrigger(Walk);
    }

    // ---- the stay at a camp ----

    private IEnumerator EnterCamp(IAIInteractionTarget target)
    {
        yield return Wait.Seconds(0.25f);
        var stage = target.GetActiveBuildingObject();
        // For place 2, a stage with one interaction point gives Min(2, 0) = 0, and one with four
        // gives Min(2, 3) = 2.
        var point = SleepingPlace(stage);
        CamperSteps.LookAtFlat(Transform, point.Position);
        // The stage's index in BuildingObjects picks the animation. LeaveCampStay has a matching
        // switch, so a new stage needs a case in both; an unlisted stage, or -1 when it is not
        // found, takes the default.
        switch (target.BuildingObjects.IndexOf(stage))
        {
            case 0:
                anim?.SetTrigger(Walk);
                yield return StepTo(point.Position);
                // StepTo only moves the camper, so the lying direction is taken from the point
                // itself.
                Transform.Rotation = point.Rotation;
                anim?.SetTrigger(SleepBag);
                stage.Anim?.SetTrigger(SleepBuildingStage1);
                yield return Wait.Seconds(1f);
                stage.Anim?.SetTrigger(SleepMirroredBuildingStage1);
                break;
            case 1:
                yield return EnterShelter(stage, point.Position, TentEnter, OpenTent, CloseTent);
                break;
            case 2:
                yield return EnterShelter(stage, point.Position, TentEnter, Open, Close);
                break;
            case 3:
                yield return EnterShelter(stage, point.Position, Walk, Open, Close);
                break;
            default:
                anim?.SetTrigger(SleepStatic);
                yield return Wait.Seconds(1f);
                break;
        }
        // The stay starts together: every camper waits until all places are taken.
        while (target.EnteredCampersList().Count < stage.Capacity) yield return CampFullCheckInterval;
        yield return Wait.Seconds(0.5f);
        stage.Anim?.SetTrigger(Idle);
        // Subscribed before BeforeInteraction, because the last camper's own call can be the one
        // that raises the event.
        target.OnBeforeInteraction += StartStay;
        target.BeforeInteraction();
    }

    private IEnumerator EnterShelter(BuildingObject stage, Vector3 point, int camperTrigger, int openTrigger, int closeTrigger)
    {
        anim?.SetTrigger(camperTrigger);
        stage.Anim?.SetTrigger(openTrigger);
        // Gives the opening animation time to play before the camper moves through it.
        yield return Wait.Seconds(0.4f);
        yield return StepTo(point);
        anim?.SetTrigger(SleepStatic);
        stage.Anim?.SetTrigger(closeTrigger);
    }

    /// <summary>The camp raises its before-interaction event once every camper inside is ready.</summary>
    private void StartStay(object? sender, EventArgs args) => _interactionHandler!.Interact(null, null);

    private IEnumerator LeaveCampStay(IAIInteractionTarget target)
    {
        var stage = target.GetActiveBuildingObject();
        // Worked out now, while the place number is still valid, as the spot outside to step back
        // to.
        var arrival = PlaceAt(stage);
        // Each camper takes itself off and then waits for the list to empty, so nobody starts out
        // before all have ended their stay.
        target.RemoveCamperToEnteredList(this);
        while (target.EnteredCampersList().Count > 0) yield return CampEmptyCheckInterval;
        // Campers come out one after another, by place number.
        yield return Wait.Seconds(_queueNumber * 0.4f);
        switch (target.BuildingObjects.IndexOf(stage))
        {
            case 0:
                anim?.SetTrigger(SleepBagMirrored);
                stage.Anim?.SetTrigger(SleepBuildingStage1);
                yield return Wait.Seconds(1f);
                // Adds to the stagger above: place 2 has waited 0.8 seconds, then 1 second for the
                // animation, and now another 0.2.
                yield return Wait.Seconds(_queueNumber * 0.1f);
                stage.Anim?.SetTrigger(SleepMirroredBuildingStage1);
                yield return Wait.Seconds(0.4f);
                CamperSteps.LookAtFlat(Transform, arrival);
                anim?.SetTrigger(Walk);
                yield return StepTo(arrival);
                break;
            case 1:
                yield return LeaveShelter(stage, arrival, TentExit, OpenTent, CloseTent);
                break;
            case 2:
                yield return LeaveShelter(stage, arrival, TentExit, Open, Close);
                break;
            case 3:
                yield return LeaveShelter(stage, arrival, Walk, Open, Close);
                break;
            default:
                anim?.SetTrigger(SleepBagMirrored);
                yield return Wait.Seconds(1f);
                break;
        }
        // Reset only here, since the waits and the arrival point above depend on it.
        _queueNumber = 0;
        target.AfterInteraction();
        // The destination is set before the agent is enabled, so that it sets off for the exit and
        // not for an earlier target.
        if (Spawner?.ExitPosition is { } exit) _mover!.SetCurrentMoveTarget(exit.Position);
        _mover!.EnableAgentAndSetDestination();
        anim?.SetTrigger(Walk);
        _interactionHandler!.IsInteractedWithTarget = false;
    }

    private IEnumerator LeaveShelter(BuildingObject stage, Vector3 arrival, int camperTrigger, int openTrigger, int closeTrigger)
    {
        // Comes on top of the 0.4 seconds per place already waited: place 2 opens the shelter
        // after 0.8 + 0.2 = 1 second.
        yield return Wait.Seconds(_queueNumber * 0.1f);
        CamperSteps.LookAtFlat(Transform, arrival);
        anim?.SetTrigger(camperTrigger);
        stage.Anim?.SetTrigger(openTrigger);
        yield return Wait.Seconds(0.4f);
        yield return StepTo(arrival);
        stage.Anim?.SetTrigger(closeTrigger);
    }

    /// <summary>Walks straight to the point one physics step at a time, off the navigation surface.</summary>
    private IEnumerator StepTo(Vector3 point)
    {
        while (Vector3.Distance(Transform.Position, point) > PlaceReach)
        {
            // With a physics step of 0.02 seconds, for example, this moves 0.04 units, so a point
            // 1 unit away is reached after 23 steps, at 0.08 from it.
            Transform.Position = CamperSteps.MoveTowards(Transform.Position, point, StepSpeed * Time.FixedDeltaTime);
            yield return Wait.NextPhysicsStep;
        }
    }

    // ---- the canoe ride ----

    private IEnumerator RideCanoe(IAIInteractionTarget target)
    {
        target.BeforeInteraction();
        PlayBoardingEffect();
        yield return Wait.Seconds(0.2f);

        var stage = target.GetActiveBuildingObject();
        var boat = stage.CanoeSceneObject?.Transform;
        // Remembered so the boat can go back under it after the ride; a stage without a boat still
        // runs the ride, with the camper alone.
        var boatParent = boat?.Parent;
        if (boat is not null)
        {
            // The camper moves to the boat first; the boat then becomes its child with a fixed
            // offset, so moving the camper carries both.
            Transform.Position = boat.Position;
            boat.SetParent(Transform, keepWorldPose: false);
            boat.LocalPosition = BoatLocalPosition;
            boat.LocalRotation = BoatLocalRotation;
        }
        anim?.SetTrigger(DrivingCanoe);
        stage.Anim?.SetTrigger(DrivingCanoe);

        var path = stage.CanoePathPoints;
        // A null or empty path skips the loop, and the ride ends at once with the interaction
        // below.
        for (var i = 0; path is not null && i < path.Count; i++)
        {
            var point = path[i].Position;
            var isLast = i == path.Count - 1;
            CamperSteps.LookAtFlat(Transform, point);
            // Each waypoint counts as reached within 0.5 units, so the boat cuts corners slightly
            // instead of stopping on every point.
            while (Vector3.Distance(Transform.Position, point) > PaddleWaypointReach)
            {
                var from = Transform.Position;
                Transform.Position = CamperSteps.MoveTowards(from, point, StepSpeed * Time.FixedDeltaTime);
                var near = Vector3.Distance(Transform.Position, point) < PaddleLookAheadDistance;
                // Near the last point the rest of the way is covered at once, without turning.
                if (near && isLast) continue;
                // Within 5 units of a point the boat already turns towards the next one, otherwise
                // along its last movement. The index i + 1 exists because the last point never
                // gets here while near.
                var heading = near ? path[i + 1].Position - Transform.Position : Transform.Position - from;
                CamperSteps.BlendYaw(Transform, heading, StepSpeed * Time.FixedDeltaTime);
                yield return Wait.NextPhysicsStep;
            }
        }

        // Keeping the world pose leaves the boat where the ride ended; only its parent is
        // restored, before the camper leaves and would take it along.
        boat?.SetParent(boatParent, keepWorldPose: true);
        // Called only after the boat is detached, because the interaction leads to the state that
        // removes the camper.
        _interactionHandler!.Interact(null, null);
    }

    private void PlayBoardingEffect()
    {
        if (interactionParticle is null) return;
        var effect = Instantiate(interactionParticle, Transform.Position + new Vector3(0f, ParticleRise, 0f), Quaternion.Identity);
        effect.FindComponentBelow<ParticleEmitter>()?.Play();
        // The effect is a separate object and not a child of the camper, so it needs its own timed
        // removal.
        Destroy(effect, ParticleLifeSeconds);
    }
}
