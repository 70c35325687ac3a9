using _NadrelCore.Scripts.Helpers;
using System.Collections;
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using _NadrelCore.Scripts.Attributes;
using Engine.Core;

namespace _Game.Scripts.InGame.AIWorker;

/// <summary>
/// A hired hand who carries logs: it waits at its point, fills its stack at its wood machine, takes
/// the logs to the camp that needs the fewest to burn again (or, when no camp needs any, to a
/// machine with room for logs) and hands them over by walking into its trigger. A place that goes
/// away or is fed by someone else while the worker is on its way is given up for the next one.
/// Speed and capacity follow the worker upgrades, read again every few seconds.
/// </summary>
public sealed class WorkerAIController : Component, IWorker, ISpendableSwaySource
{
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
    public const string GoToGiveStackToGoToWaitPoint = "GoToGiveStack=>GoToWaitPoint";
    public const string DidGetTheStackToGoToWaitPoint = "DidGetTheStack=>GoToWaitPoint";
    public const string DidGetTheStackToGoToGiveStack = "DidGetTheStack=>GoToGiveStack";
    public const string DidGiveTheStackToGoToWaitPoint = "DidGiveTheStack=>GoToWaitPoint";
    public const string DidGiveTheStackToGetStack = "DidGiveTheStack=>GetStack";

    public const float UpgradeRefreshSeconds = 5f;
    public const float WaitPointReach = 0.2f;
    public const float DeliveryReach = 1.2f;
    public const float TurnDegreesPerSecond = 480f;
    private const string MissingComponentFormat = "Worker needs {0} on the same object.";
    private static readonly WaitSeconds SearchInterval = Wait.Seconds(0.2f);

    /// <summary>The worker's number: it chooses the wood machine and the place to stand at it.</summary>
    public int id;
    /// <summary>Walking speed before upgrades.</summary>
    public float speed = 3.5f;
    /// <summary>Logs carried at once before upgrades.</summary>
    public int maxSpendableCount = 1;
    /// <summary>The wait point; its rotation is the way the worker faces while waiting.</summary>
    public Transform? initialPosition;

    private AIController? _aiController;
    private AIAgentMover? _mover;
    private WorkerAIAnimController? _workerAIAnimController;
    private AISpendableController? _aiSpendableController;
    private WoodMachine? _woodMachine;
    private bool _isActive;
    private readonly WorkerDelivery _delivery;
    private Vector3 _targetMovePosition;
    private bool _turningToWait;
    private float _upgradeTimer;
    private RoutineHandle? _jobSearch;

    public int ID => id;
    /// <summary>Which upgrade values apply to this worker.</summary>
    public int VariationId { get; set; }
    public bool IsActive => _isActive;
    public WoodMachine? WoodMachine => _woodMachine;
    public WorkerAIController() => _delivery = new WorkerDelivery(this);

    /// <summary>The camp the worker is taking logs to; the camp clears it once it has all it needs.</summary>
    public IAIInteractionTarget? InteractionTarget
    {
        get => _delivery.Camp;
        set => _delivery.Camp = value;
    }
    /// <summary>The machine the worker is taking logs to while no camp needs any.</summary>
    public IMachine? MachineTarget => _delivery.Machine;
    public string? StateName => _aiController?.StateMachine?.CurrentState?.Name;

    public float CurrentVelocity => GetCurrentVelocity();

    private int Amount => _aiSpendableController?.GetSpendableAmount() ?? 0;
    private int Capacity => _aiSpendableController?.GetMaxSpendableCount() ?? 0;
    private bool HasTarget => _delivery.HasTarget;

    /// <summary>Hired: the worker leaves its first state once its wood machine stands.</summary>
    public void OpenWorker() => _isActive = true;

    public float GetCurrentVelocity() => _mover?.GetCurrentVelocity() ?? 0f;

    public AISpendableController? GetSpendableController() => _aiSpendableController;

    /// <summary>Takes up the worker upgrades bought since the last look.</summary>
    public void Upgrade() => HiredHand.Upgrade(ref speed, ref maxSpendableCount, VariationId, _mover, _aiSpendableController);

    protected override void OnCreated()
    {
        _aiController = Require<AIController>();
        _mover = Require<AIAgentMover>();
        _workerAIAnimController = Require<WorkerAIAnimController>();
        _aiSpendableController = Require<AISpendableController>();
        if (_aiController is null || _mover is null || _aiSpendableController is null) return;
        Upgrade();
        WorkerHelper.AddWorkerAIController(this);
        WorkerHelper.AddWorker(this);
        RegisterConditions(_aiController);
        HiredHand.Start(_aiController);
    }

    protected override void OnDestroyed() => WorkerHelper.RemoveWorker(this);

    private T? Require<T>() where T : Component => RequiredComponent.Find<T>(this, Log, MissingComponentFormat);

    private void RegisterConditions(AIController ai)
    {
        ai.SetConditionParameter(InitToGoToWaitPoint, () => _woodMachine is not null && _isActive);
        ai.SetConditionParameter(GoToWaitPointToWaitForAction, () => DistanceTo(WaitPosition) < WaitPointReach);
        ai.SetConditionParameter(GoToWaitPointToGetStack, () => _woodMachine is not null && Amount <= 0);
        ai.SetConditionParameter(GoToWaitPointToGoToGiveStack, () => HasTarget && Amount > 0);
        ai.SetConditionParameter(WaitForActionToGetStack, () => _woodMachine is not null && Amount < Capacity);
        ai.SetConditionParameter(WaitForActionToGoToGiveStack, () => HasTarget && Amount > 0);
        ai.SetConditionParameter(GetStackToDidGetTheStack, () => Amount == Capacity);
        ai.SetConditionParameter(GetStackToGoToWaitPoint, () => _woodMachine is null);
        ai.SetConditionParameter(GoToGiveStackToDidGiveTheStack, () => HasTarget && DistanceTo(_targetMovePosition) < DeliveryReach);
        ai.SetConditionParameter(GoToGiveStackToGetStack, () => Amount <= 0);
        ai.SetConditionParameter(GoToGiveStackToGoToWaitPoint, () => !HasTarget);
        ai.SetConditionParameter(DidGetTheStackToGoToWaitPoint, () => !HasTarget && Amount == Capacity);
        ai.SetConditionParameter(DidGetTheStackToGoToGiveStack, () => HasTarget && Amount == Capacity);
        ai.SetConditionParameter(DidGiveTheStackToGoToWaitPoint, () => !HasTarget || _delivery.IsDone());
        ai.SetConditionParameter(DidGiveTheStackToGetStack, () => Amount <= 0);
    }

    protected override void OnFrameStep()
    {
        _upgradeTimer += Time.DeltaTime;
        if (_upgradeTimer >= UpgradeRefreshSeconds)
        {
            _upgradeTimer -= UpgradeRefreshSeconds;
            Upgrade();
        }
        // A camp or machine destroyed meanwhile has left its registry: the worker must not walk to it.
        _delivery.ForgetPlacesThatWentAway();
        if (_woodMachine is { IsDestroyed: true }) _woodMachine = null;
    }

    protected override void OnPhysicsStep()
    {
        if (!_turningToWait || initialPosition is null) return;
        var goal = initialPosition.Rotation;
        var angle = AngleDegrees(Transform.Rotation, goal);
        var step = TurnDegreesPerSecond * Time.FixedDeltaTime;
        if (angle <= step)
        {
            Transform.Rotation = goal;
            _turningToWait = false;
            return;
        }
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, step / angle);
    }

    // ---- state methods ----

    [AIMethod]
    private void Init_Enter()
    {
        if (FindWoodMachine()) return;
        StartRoutine(WoodMachineSearch());
    }

    [AIMethod]
    private void Init_Tick()
    {
    }

    [AIMethod]
    private void Init_Exit()
    {
        _workerAIAnimController?.BuyAnim();
        StopAllRoutines();
    }

    [AIMethod]
    private void GoToWaitPoint_Enter()
    {
        if (_woodMachine is null) FindWoodMachine();
        if (initialPosition is not null) _mover!.GoToPlace(initialPosition);
        if (Amount <= 0) return;
        FindInactiveJob();
        if (!HasTarget) StartJobSearch();
    }

    [AIMethod]
    private void GoToWaitPoint_Tick()
    {
    }

    [AIMethod]
    private void GoToWaitPoint_Exit()
    {
        _mover!.StopAndDisableAgent();
        StopAllRoutines();
    }

    [AIMethod]
    private void WaitForAction_Enter()
    {
        FindInactiveJob();
        if (!HasTarget) StartJobSearch();
        _turningToWait = true;
    }

    [AIMethod]
    private void WaitForAction_Tick()
    {
    }

    [AIMethod]
    private void WaitForAction_Exit()
    {
        _turningToWait = false;
        StopAllRoutines();
    }

    /// <summary>The machine is looked up again at every fetch: worker 2 takes the second machine as soon as it stands.</summary>
    [AIMethod]
    private void GetStack_Enter()
    {
        FindWoodMachine();
        WalkToWoodMachine();
    }

    /// <summary>A wood machine that went away is replaced by the next one of the worker's number, if there is one.</summary>
    [AIMethod]
    private void GetStack_Tick()
    {
        if (_woodMachine is null && FindWoodMachine()) WalkToWoodMachine();
    }

    [AIMethod]
    private void DidGetTheStack_Enter()
    {
        if (!HasTarget) FindInactiveJob();
    }

    [AIMethod]
    private void DidGetTheStack_Tick()
    {
    }

    [AIMethod]
    private void GoToGiveStack_Enter() => WalkToTarget();

    /// <summary>On the way, a place that went away, got what it needed from someone else, or is only a machine while a camp needs logs is traded for the best place now.</summary>
    [AIMethod]
    private void GoToGiveStack_Tick()
    {
        if (HasTarget && !_delivery.IsDone()) return;
        FindInactiveJob();
        if (HasTarget) WalkToTarget();
    }

    [AIMethod]
    private void DidGiveTheStack_Enter()
    {
    }

    [AIMethod]
    private void DidGiveTheStack_Tick()
    {
    }

    // ---- work ----

    /// <summary>Chooses where the logs go now (see <see cref="WorkerDelivery"/>).</summary>
    public void FindInactiveJob() => _delivery.Choose();

    private bool FindWoodMachine()
    {
        _woodMachine = WorkerAITargetMachineHelper.GetActiveWoodMachine(id);
        return _woodMachine is not null;
    }

    private void WalkToWoodMachine()
    {
        if (_woodMachine is null) return;
        var point = _woodMachine.GetInteractionPoint(id);
        _targetMovePosition = point.Position;
        _mover!.GoToPlace(point);
    }

    private void WalkToTarget()
    {
        if (_delivery.Point is not { } point) return;
        _targetMovePosition = point.Position;
        _mover!.GoToPlace(point);
    }

    private void StartJobSearch()
    {
        StopRoutine(_jobSearch);
        _jobSearch = StartRoutine(JobSearch());
    }

    private IEnumerator JobSearch()
    {
        while (!HasTarget)
        {
            yield return SearchInterval;
            FindInactiveJob();
        }
    }

    private IEnumerator WoodMachineSearch()
    {
        while (!FindWoodMachine()) yield return SearchInterval;
    }

    private Vector3 WaitPosition => initialPosition?.Position ?? Transform.Position;

    private float DistanceTo(Vector3 point) => Vector3.Distance(Transform.Position, point);

    private static float AngleDegrees(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
