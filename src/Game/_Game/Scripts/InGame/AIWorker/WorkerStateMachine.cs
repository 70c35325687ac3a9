/*
 * Describes the wood worker's behaviour as a graph of named states and conditions; the work itself
 * is done by methods of WorkerAIController. Create lists the states with their enter, tick and
 * exit methods, then adds the transitions, and two small helpers fill in the controller type and
 * pass the rest on. The usual round is GetStack, DidGetTheStack, GoToGiveStack, DidGiveTheStack
 * and back to GetStack, with the waiting states used when there is no place to deliver to.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;
using W = _Game.Scripts.InGame.AIWorker.WorkerAIController;

namespace _Game.Scripts.InGame.AIWorker;

/// <summary>
/// The wood worker's authored state machine: wait, fetch logs, take them where they are needed,
/// hand them over. One asset serves every worker; each copies it.
/// </summary>
public static class WorkerStateMachine
{
    /// <summary>
    /// These names join the states to their transitions, and the restaurant worker's machine uses
    /// them as well, so a change reaches both.
    /// </summary>
    public const string Init = "Init";
    public const string GoToWaitPoint = "GoToWaitPoint";
    public const string WaitForAction = "WaitForAction";
    public const string GetStack = "GetStack";
    public const string DidGetTheStack = "DidGetTheStack";
    public const string GoToGiveStack = "GoToGiveStack";
    public const string DidGiveTheStack = "DidGiveTheStack";

    public static AIStateMachine Create()
    {
        AIControllerTypes.Register<WorkerAIController>();
        AIState[] states =
        [
            State(Init, "Init_Enter", "Init_Tick", "Init_Exit"),
            State(GoToWaitPoint, "GoToWaitPoint_Enter", "GoToWaitPoint_Tick", "GoToWaitPoint_Exit"),
            State(WaitForAction, "WaitForAction_Enter", "WaitForAction_Tick", "WaitForAction_Exit"),
            State(GetStack, "GetStack_Enter", "GetStack_Tick"),
            State(DidGetTheStack, "DidGetTheStack_Enter", "DidGetTheStack_Tick"),
            State(GoToGiveStack, "GoToGiveStack_Enter", "GoToGiveStack_Tick"),
            State(DidGiveTheStack, "DidGiveTheStack_Enter", "DidGiveTheStack_Tick"),
        ];
        var transitions = new BaseVisualTransitions
        {
            states = [.. states],
            defaultState = 0,
            context = new ClassTypeReference(typeof(WorkerAIController)),
        };
        // No transition leads back to Init, so its exit method, which plays the purchase cheer,
        // belongs to the first departure only.
        Add(transitions, Init, GoToWaitPoint, W.InitToGoToWaitPoint);
        Add(transitions, GoToWaitPoint, WaitForAction, W.GoToWaitPointToWaitForAction);
        // Needs a wood machine and an empty stack, so a worker without logs can turn to fetching
        // before it reaches its wait point.
        Add(transitions, GoToWaitPoint, GetStack, W.GoToWaitPointToGetStack);
        Add(transitions, GoToWaitPoint, GoToGiveStack, W.GoToWaitPointToGoToGiveStack);
        // This condition and the next can hold together: with 1 of 3 logs and a known target, the
        // worker may either fetch more or deliver.
        Add(transitions, WaitForAction, GetStack, W.WaitForActionToGetStack);
        Add(transitions, WaitForAction, GoToGiveStack, W.WaitForActionToGoToGiveStack);
        // Holds only when the amount equals the capacity, so a worker with room for 3 logs stays
        // at the machine while it has 2.
        Add(transitions, GetStack, DidGetTheStack, W.GetStackToDidGetTheStack);
        // A worker whose wood machine went away with no other to take its place waits for one.
        Add(transitions, GetStack, GoToWaitPoint, W.GetStackToGoToWaitPoint);
        Add(transitions, GoToGiveStack, DidGiveTheStack, W.GoToGiveStackToDidGiveTheStack);
        Add(transitions, GoToGiveStack, GetStack, W.GoToGiveStackToGetStack);
        // A place given up on the way with none to take its place: the worker waits with its logs.
        Add(transitions, GoToGiveStack, GoToWaitPoint, W.GoToGiveStackToGoToWaitPoint);
        // This condition and the next both ask for a full stack and differ only in whether there
        // is a target, so they never hold together.
        Add(transitions, DidGetTheStack, GoToWaitPoint, W.DidGetTheStackToGoToWaitPoint);
        Add(transitions, DidGetTheStack, GoToGiveStack, W.DidGetTheStackToGoToGiveStack);
        // Taken when the target is gone or needs nothing more, even with logs left over; the next
        // one needs an empty stack.
        Add(transitions, DidGiveTheStack, GoToWaitPoint, W.DidGiveTheStackToGoToWaitPoint);
        Add(transitions, DidGiveTheStack, GetStack, W.DidGiveTheStackToGetStack);
        return new AIStateMachine
        {
            classRef = new ClassTypeReference(typeof(WorkerAIController)),
            transitions = transitions,
        };
    }

    private static AIState State(string name, string enter, string tick, string? exit = null) =>
        AIStateMachineAuthoring.State(typeof(WorkerAIController), name, enter, tick, exit);

    /// <summary>
    /// The condition must be a key the controller registers in RegisterConditions; using its
    /// constants on both sides keeps the two equal.
    /// </summary>
    private static void Add(BaseVisualTransitions transitions, string from, string to, string condition) =>
        AIStateMachineAuthoring.Transition(transitions, from, to, condition);
}
