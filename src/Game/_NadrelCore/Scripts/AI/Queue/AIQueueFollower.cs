using System.Collections;
using System.Numerics;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.AI.Movement;
using Engine.Core;

namespace _NadrelCore.Scripts.AI.Queue;

/// <summary>
/// A visitor's side of a desk's line: walks it to the prepare point and to its place, moves it up as
/// the line advances and has it served at the front. The visitor's state machine decides when.
/// </summary>
public sealed class AIQueueFollower : Component
{
    public const string MissingMoverError = "Agent Mover is null. NEED: AIAgentMover Component.";
    public const string MissingHandlerError = "Interaction Handler is null. NEED: AIInteractionHandler Component.";
    public const string MissingQueueError = "QueueTarget is null";

    private const float TurnDegreesPerSecond = 480f;
    private const float PlaceReachedDistance = 0.1f;

    // Made once: a method group subscribed or unsubscribed builds a new delegate every time, and
    // visitors join and leave lines all day.
    private readonly EventHandler _goForward;
    private readonly EventHandler _walkUp;
    private readonly EventHandler _retarget;
    private readonly Action _beginService;
    private readonly Action _finishService;
    private AIQueueObject? _servedAt;
    private Action? _afterService;

    public AIQueueFollower()
    {
        _goForward = GoForwardInLineOfQueue;
        _walkUp = DecreaseQueueCountAndSetNewTargetQueue;
        _retarget = SetNewTargetQueue;
        _beginService = () => BeginService(_servedAt!);
        _finishService = () => FinishService(_servedAt!);
    }

    /// <summary>The line the visitor uses; set before it walks to the prepare point, cleared once it is served.</summary>
    public AIQueueObject? AIQueueObject { get; set; }
    public AIInteractionHandler? AIInteractionHandler { get; private set; }
    public AIAgentMover? AgentMover { get; private set; }
    public bool IsInQueue { get; set; }
    public bool IsGoingToQueue { get; set; }
    /// <summary>The visitor's place in the line; 0 is the front.</summary>
    public int LocalQueueCount { get; set; }
    public Vector3 TargetQueuePosition { get; set; }
    /// <summary>False when the mover or the interaction handler is missing; the follower then does nothing.</summary>
    public bool ComponentEnabled { get; private set; }

    protected override void OnCreated()
    {
        AgentMover = FindComponent<AIAgentMover>();
        AIInteractionHandler = FindComponent<AIInteractionHandler>();
        if (AgentMover is null) Log.Error(MissingMoverError);
        if (AIInteractionHandler is null) Log.Error(MissingHandlerError);
        ComponentEnabled = AgentMover is not null && AIInteractionHandler is not null;
    }

    /// <summary>Moves up with <paramref name="queue"/> as its front visitors are served, from the prepare point on.</summary>
    public void FollowLine(AIQueueObject queue)
    {
        queue.OnInteraction += _goForward;
        queue.OnInteraction += _walkUp;
    }

    /// <summary>Walks to the prepare point in front of the line.</summary>
    public void GoToQueueTarget()
    {
        if (!ComponentEnabled || RequireQueue() is not { } queue) return;
        AgentMover!.GoToPlace(queue.GetActiveBuildingObject().TargetTransforms[0]);
        AIInteractionHandler!.CanInteractWithTarget = true;
        AIInteractionHandler.IsInteractedWithTarget = false;
    }

    /// <summary>Takes the next free place and walks to it; the place counts as taken from now on.</summary>
    public void GoToQueue()
    {
        if (!ComponentEnabled || RequireQueue() is not { } queue) return;
        IsGoingToQueue = true;
        queue.OnQueue += _retarget;
        LocalQueueCount = queue.QueueCount;
        WalkTo(queue.queuePoints[queue.QueueCount]);
        queue.QueueCount += 1;
    }

    /// <summary>Stops and turns to face the desk.</summary>
    public void RotateToQueueInteraction()
    {
        if (!ComponentEnabled || RequireQueue() is not { } queue) return;
        AgentMover!.StopAndDisableAgent();
        StartRoutine(TurnToDesk(queue));
    }

    /// <summary>Settles in the place, which lets the next waiting visitor leave the prepare point.</summary>
    public void WaitInQueue()
    {
        if (!ComponentEnabled || RequireQueue() is not { } queue) return;
        IsInQueue = true;
        IsGoingToQueue = false;
        queue.OnQueue -= _retarget;
        AgentMover!.StopAndDisableAgent();
        queue.FireOnQueue();
    }

    /// <summary>Is served at the desk for the desk's interaction time, then leaves the line, which moves everyone behind up.</summary>
    public void InteractWithQueueTarget()
    {
        if (!ComponentEnabled || RequireQueue() is not { } queue) return;
        var handler = AIInteractionHandler!;
        handler.CurrentInteractionTarget = queue;
        _servedAt = queue;
        _afterService = _finishService;
        handler.Interact(_beginService, _afterService);
    }

    /// <summary>Cuts the service short, as if its time had run out.</summary>
    public void ForceFinishInteraction()
    {
        if (AIInteractionHandler is not { } handler) return;
        handler.StopAllRoutines();
        handler.ForceStop(_afterService);
    }

    /// <summary>Moves one place up when the front visitor has been served; meant for the queue's <see cref="AIQueueObject.OnInteraction"/>.</summary>
    public void GoForwardInLineOfQueue(object? sender, EventArgs args)
    {
        if (!ComponentEnabled || !IsInQueue || AIQueueObject is not { } queue) return;
        LocalQueueCount -= 1;
        if (LocalQueueCount < 0) return;
        // An unfinished turn would fight the walk forward.
        StopAllRoutines();
        StartRoutine(MoveUp(queue.queuePoints[LocalQueueCount]));
    }

    /// <summary>Heads for the place one nearer the front while still walking to the line; meant for <see cref="AIQueueObject.OnInteraction"/>.</summary>
    public void DecreaseQueueCountAndSetNewTargetQueue(object? sender, EventArgs args)
    {
        if (!ComponentEnabled || !IsGoingToQueue || AIQueueObject is not { } queue) return;
        LocalQueueCount -= 1;
        if (LocalQueueCount < 0) return;
        WalkTo(queue.queuePoints[LocalQueueCount]);
    }

    /// <summary>Re-aims at the next free place when another visitor has reached its own; subscribed while walking to the line.</summary>
    public void SetNewTargetQueue(object? sender, EventArgs args)
    {
        if (!ComponentEnabled || AIQueueObject is not { } queue) return;
        LocalQueueCount = queue.QueueCount;
        WalkTo(queue.queuePoints[queue.QueueCount]);
    }

    /// <summary>Out of every line, as when created, for a character used anew.</summary>
    public void ResetForReuse()
    {
        if (AIQueueObject is { } queue)
        {
            queue.OnInteraction -= _goForward;
            queue.OnInteraction -= _walkUp;
        }
        AIQueueObject = null;
        _servedAt = null;
        _afterService = null;
        IsInQueue = false;
        IsGoingToQueue = false;
        LocalQueueCount = 0;
        TargetQueuePosition = default;
    }

    private AIQueueObject? RequireQueue()
    {
        if (AIQueueObject is null) Log.Error(MissingQueueError);
        return AIQueueObject;
    }

    /// <summary>Heads for a place of the line, which becomes the place to be at; the mover follows it until the visitor stands there.</summary>
    private void WalkTo(Transform place)
    {
        TargetQueuePosition = place.Position;
        AgentMover!.GoToPlace(place);
    }

    private void BeginService(AIQueueObject queue)
    {
        queue.BeforeInteraction();
        queue.OnInteraction -= _goForward;
        queue.OnInteraction -= _walkUp;
        IsInQueue = false;
        IsGoingToQueue = false;
    }

    private void FinishService(AIQueueObject queue)
    {
        // Once only, whether the service ran out or was cut short.
        _afterService = null;
        queue.AfterInteraction();
        queue.QueueCount -= 1;
        queue.FireOnInteraction();
        LocalQueueCount = 0;
        AIQueueObject = null;
        AIInteractionHandler!.CurrentInteractionTarget = null;
    }

    private IEnumerator TurnToDesk(AIQueueObject queue)
    {
        IsInQueue = false;
        var facing = queue.GetActiveBuildingObject().InteractionTransforms[0].Rotation;
        while (!QueueSteps.SameRotation(Transform.Rotation, facing))
        {
            Transform.Rotation = QueueSteps.RotateTowards(Transform.Rotation, facing, TurnDegreesPerSecond * Time.FixedDeltaTime);
            yield return Wait.NextPhysicsStep;
        }
    }

    private IEnumerator MoveUp(Transform place)
    {
        WalkTo(place);
        while (QueueSteps.FlatDistance(Transform.Position, place.Position) > PlaceReachedDistance && IsInQueue)
            yield return null;
        AgentMover!.StopAndDisableAgent();
    }
}
