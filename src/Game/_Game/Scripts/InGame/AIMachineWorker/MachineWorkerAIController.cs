/*
 * Runs a hired worker that carries logs from its wood machine to product machines, as a state
 * machine. OpenWorker lets it out of Init; after that it circles between its wait point, filling
 * and giving, steered by how full its stack is and whether _interactionTarget is set.
 * FindInactiveJob draws that target, and JobSearch repeats the draw while the worker waits.
 * OnCreated must find all three components before the conditions are registered and the AI starts.
 */
using _NadrelCore.Scripts.Helpers;
using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.AIWorker;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.Attributes;
using Engine.Core;

namespace _Game.Scripts.InGame.AIMachineWorker;

/// <summary>
/// A hired hand for the machines that turn logs into products: it fills its stack at its wood
/// machine like a wood worker and takes the logs to a machine chosen at random among those that can
/// take wood, a new one after every fill. While none can, it waits at its point with what it carries.
/// </summary>
public sealed class MachineWorkerAIController : Component, IWorker, ISpendableSwaySource
{
    /// <summary>
    /// Keys under which RegisterConditions stores each transition's condition; a transition must
    /// use the same text to find it.
    /// </summary>
    public const string InitToGoToWaitPoint = "Init=>GoToWaitPoint";
    public const string GoToWaitPointToWaitForAction = "GoToWaitPoint=>WaitForAction";
    public const string GoToWaitPointToGetStack = "GoToWaitPoint=>GetStack";
    public const string GoToWaitPointToGoToGiveStack = "GoToWaitPoint=>GoToGiveStack";
    public const string WaitForActionToGetStack = "WaitForAction=>GetStack";
    public const string WaitForActionToGoToGiveStack = "WaitForAction=>GoToGiveStack";
    public const string GetStackToDidGetTheStack = "GetStack=>DidGetTheStack";
    public const string GoToGiveStackToDidGiveTheStack = "GoToGiveStack=>DidGiveTheStack";
    public const string GoToGiveStackToGetStack = "GoToGiveStack=>GetStack";
    public const string DidGetTheStackToGoToWaitPoint = "DidGetTheStack=>GoToWaitPoint";
    public const string DidGetTheStackToGoToGiveStack = "DidGetTheStack=>GoToGiveStack";
    public const string DidGiveTheStackToGoToWaitPoint = "DidGiveTheStack=>GoToWaitPoint";
    public const string DidGiveTheStackToGetStack = "DidGiveTheStack=>GetStack";

    /// <summary>
    /// Ground distances. The worker must come close to its wait point but counts as arrived at a
    /// machine from 1.2 away.
    /// </summary>
    private const float WaitPointReach = 0.2f;
    private const float DeliveryReach = 1.2f;
    private const string MissingComponentFormat = "Machine worker needs {0} on the same object.";
    private static readonly WaitSeconds SearchInterval = Wait.Seconds(0.2f);

    /// <summary>The worker's number: it chooses the wood machine and the place to stand at it.</summary>
    public int id;
    public float speed = 3.5f;
    public int maxSpendableCount = 1;
    public Transform? initialPosition;

    private AIController? _aiController;
    private AIAgentMover? _mover;
    private AISpendableController? _stack;
    private WoodMachine? _woodMachine;
    private IMachine? _interactionTarget;
    /// <summary>
    /// Written on setting off to a machine and read by the arrival condition for deliveries, so it
    /// must be set together with the walk.
    /// </summary>
    private Vector3 _targetMovePosition;
    private bool _isActive;
    private float _upgradeTimer;

    public int VariationId { get; set; } = 2;
    public bool IsActive => _isActive;
    public IMachine? InteractionTarget => _interactionTarget;
    public string? StateName => _aiController?.StateMachine?.CurrentState?.Name;
    public float CurrentVelocity => GetCurrentVelocity();

    /// <summary>
    /// Amount and Capacity are both 0 without a stack.
    /// </summary>
    private int Amount => _stack?.GetSpendableAmount() ?? 0;
    private int Capacity => _stack?.GetMaxSpendableCount() ?? 0;

    /// <summary>
    /// Only the condition out of Init asks for this, so it starts the worker but does not steer it
    /// afterwards.
    /// </summary>
    public void OpenWorker() => _isActive = true;

    public float GetCurrentVelocity() => _mover?.GetCurrentVelocity() ?? 0f;

    public AISpendableController? GetSpendableController() => _stack;

    /// <summary>
    /// Speed and load limit are passed by reference, so the call can overwrite both fields,
    /// including values set from outside.
    /// </summary>
    public void Upgrade() => HiredHand.Upgrade(ref speed, ref maxSpendableCount, VariationId, _mover, _stack);

    protected override void OnCreated()
    {
        _aiController = Require<AIController>();
        _mover = Require<AIAgentMover>();
        _stack = Require<AISpendableController>();
        if (_aiController is null || _mover is null || _stack is null) return;
        // Runs before the AI starts, so the worker sets off with its upgraded values.
        Upgrade();
        WorkerHelper.AddWorker(this);
        RegisterConditions(_aiController);
        HiredHand.Start(_aiController);
    }

    protected override void OnDestroyed() => WorkerHelper.RemoveWorker(this);

    private T? Require<T>() where T : Component => RequiredComponent.Find<T>(this, Log, MissingComponentFormat);

    private void RegisterConditions(AIController ai)
    {
        // Looks for the wood machine only once the worker is hired, and keeps the first one found,
        // so later checks do not search again.
        ai.SetConditionParameter(InitToGoToWaitPoint, () => _isActive && (_woodMachine ??= WorkerAITargetMachineHelper.GetActiveWoodMachine(id)) is not null);
        ai.SetConditionParameter(GoToWaitPointToWaitForAction, () => DistanceTo(WaitPosition) < WaitPointReach);
        // From the way to the wait point only an empty worker turns off to fill up; the condition
        // out of WaitForAction also lets a partly loaded one go. With 2 of 5 logs it first walks
        // to its point and can then go to fill up.
        ai.SetConditionParameter(GoToWaitPointToGetStack, () => _woodMachine is not null && Amount <= 0);
        ai.SetConditionParameter(GoToWaitPointToGoToGiveStack, () => _interactionTarget is not null && Amount > 0);
        ai.SetConditionParameter(WaitForActionToGetStack, () => _woodMachine is not null && Amount < Capacity);
        ai.SetConditionParameter(WaitForActionToGoToGiveStack, () => _interactionTarget is not null && Amount > 0);
        // Compared with the capacity of the moment, so an upgrade during filling makes the worker
        // stay for the larger load.
        ai.SetConditionParameter(GetStackToDidGetTheStack, () => Amount == Capacity);
        ai.SetConditionParameter(GoToGiveStackToDidGiveTheStack, () => _interactionTarget is not null && DistanceTo(_targetMovePosition) < DeliveryReach);
        ai.SetConditionParameter(GoToGiveStackToGetStack, () => Amount <= 0);
        // This condition and the next differ only in whether a machine was drawn on entering the
        // state, so a full worker either waits or delivers.
        ai.SetConditionParameter(DidGetTheStackToGoToWaitPoint, () => _interactionTarget is null && Amount == Capacity);
        ai.SetConditionParameter(DidGetTheStackToGoToGiveStack, () => _interactionTarget is not null && Amount == Capacity);
        // The worker stays and gives while the machine has room, takes wood and there are logs
        // left. A missing machine is tested first, so the later checks have one to ask.
        ai.SetConditionParameter(DidGiveTheStackToGoToWaitPoint, () =>
            _interactionTarget is not { } machine || machine.CheckIsFull() || !machine.CheckCanTakeWood() || Amount <= 0);
        ai.SetConditionParameter(DidGiveTheStackToGetStack, () => Amount <= 0);
    }

    protected override void OnFrameStep()
    {
        _upgradeTimer += Time.DeltaTime;
        if (_upgradeTimer < AIWorker.WorkerAIController.UpgradeRefreshSeconds) return;
        // Subtracting keeps the time that ran over. With a period of 1 second and a timer at 1.05,
        // 0.05 counts towards the next refresh, so the pace does not drift.
        _upgradeTimer -= AIWorker.WorkerAIController.UpgradeRefreshSeconds;
        Upgrade();
    }

    /// <summary>Hired and with its wood machine found (see its condition), it goes to its point.</summary>
    [AIMethod]
    private void Init_Enter()
    {
    }

    [AIMethod]
    private void Init_Exit()
    {
    }

    /// <summary>At its point it looks for a machine to take what it carries; one that cannot take wood is no work.</summary>
    [AIMethod]
    private void GoToWaitPoint_Enter()
    {
        if (initialPosition is not null) _mover!.GoToPlace(initialPosition);
        // One draw at once; the repeated search starts only if it found nothing.
        FindInactiveJob();
        if (_interactionTarget is null) StartRoutine(JobSearch());
    }

    /// <summary>
    /// Stops the search on leaving, so it cannot set a target during a later state or run twice
    /// beside the one WaitForAction starts.
    /// </summary>
    [AIMethod]
    private void GoToWaitPoint_Exit() => StopAllRoutines();

    [AIMethod]
    private void WaitForAction_Enter()
    {
        if (_interactionTarget is null) StartRoutine(JobSearch());
    }

    [AIMethod]
    private void WaitForAction_Exit() => StopAllRoutines();

    [AIMethod]
    private void GetStack_Enter()
    {
        // Looked up afresh for every fill, replacing the machine remembered from Init.
        _woodMachine = WorkerAITargetMachineHelper.GetActiveWoodMachine(id);
        if (_woodMachine is null) return;
        var point = _woodMachine.GetInteractionPoint(id);
        _targetMovePosition = point.Position;
        _mover!.GoToPlace(point);
    }

    /// <summary>A new random machine after every fill, so loads may go to different machines.</summary>
    [AIMethod]
    private void DidGetTheStack_Enter() => FindInactiveJob();

    [AIMethod]
    private void GoToGiveStack_Enter()
    {
        if (_interactionTarget?.WorkerInteractionPoint is not { } point) return;
        _targetMovePosition = point.Position;
        _mover!.GoToPlace(point);
    }

    [AIMethod]
    private void DidGiveTheStack_Enter()
    {
    }

    public void FindInactiveJob()
    {
        // Cleared first, so a failed draw leaves null, which JobSearch takes as the sign to go on.
        // One call tries one random machine; if that one cannot take wood, the next draw may hit
        // another.
        _interactionTarget = null;
        if (MachineHelper.TryGetMachine(Runtime.Random, out var machine) && machine.CheckCanTakeWood()) _interactionTarget = machine;
    }

    private IEnumerator JobSearch()
    {
        while (_interactionTarget is null)
        {
            // Waits before drawing, so the first attempt comes 0.2 seconds after the routine
            // starts.
            yield return SearchInterval;
            FindInactiveJob();
        }
    }

    /// <summary>
    /// Without a set point the worker's own position counts, so the distance is 0 and it has
    /// arrived wherever it stands.
    /// </summary>
    private Vector3 WaitPosition => initialPosition?.Position ?? Transform.Position;

    private float DistanceTo(Vector3 point) => Vector2.Distance(new Vector2(Transform.Position.X, Transform.Position.Z), new Vector2(point.X, point.Z));
}
