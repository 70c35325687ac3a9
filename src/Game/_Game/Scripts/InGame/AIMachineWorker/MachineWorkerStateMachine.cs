/*
 * Builds the state graph that a MachineWorkerAIController runs on. Each state is tied by name to
 * the controller's enter and exit methods, and each edge to a condition key held as a constant on
 * the controller. The state names are borrowed from the wood worker's machine, so a renamed state
 * there changes this graph too. Create only assembles data; the controller supplies the behaviour
 * and the conditions.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;
using static _NadrelCore.Scripts.AI.AIStateMachineAuthoring;
using M = _Game.Scripts.InGame.AIMachineWorker.MachineWorkerAIController;
using S = _Game.Scripts.InGame.AIWorker.WorkerStateMachine;

namespace _Game.Scripts.InGame.AIMachineWorker;

/// <summary>The machine worker's authored state machine: the wood worker's seven states, delivering to machines.</summary>
public static class MachineWorkerStateMachine
{
    public static AIStateMachine Create()
    {
        AIControllerTypes.Register<MachineWorkerAIController>();
        var type = typeof(MachineWorkerAIController);
        // Init has to stay first, because defaultState = 0 below picks the starting state by its
        // place in this array. The method names are plain strings, so renaming a handler on the
        // controller means changing it here as well.
        AIState[] states =
        [
            State(type, S.Init, "Init_Enter", exit: "Init_Exit"),
            State(type, S.GoToWaitPoint, "GoToWaitPoint_Enter", exit: "GoToWaitPoint_Exit"),
            State(type, S.WaitForAction, "WaitForAction_Enter", exit: "WaitForAction_Exit"),
            State(type, S.GetStack, "GetStack_Enter"),
            State(type, S.DidGetTheStack, "DidGetTheStack_Enter"),
            State(type, S.GoToGiveStack, "GoToGiveStack_Enter"),
            State(type, S.DidGiveTheStack, "DidGiveTheStack_Enter"),
        ];
        var transitions = new BaseVisualTransitions { states = [.. states], defaultState = 0, context = new ClassTypeReference(type) };
        // Init has this one way out and no edge leads back to it, so it is passed through once;
        // the other six states form the working loop.
        Transition(transitions, S.Init, S.GoToWaitPoint, M.InitToGoToWaitPoint);
        Transition(transitions, S.GoToWaitPoint, S.WaitForAction, M.GoToWaitPointToWaitForAction);
        Transition(transitions, S.GoToWaitPoint, S.GetStack, M.GoToWaitPointToGetStack);
        Transition(transitions, S.GoToWaitPoint, S.GoToGiveStack, M.GoToWaitPointToGoToGiveStack);
        Transition(transitions, S.WaitForAction, S.GoToGiveStack, M.WaitForActionToGoToGiveStack);
        Transition(transitions, S.WaitForAction, S.GetStack, M.WaitForActionToGetStack);
        // GetStack can be left by this edge alone, so a worker that has started fetching stays
        // there until this condition holds.
        Transition(transitions, S.GetStack, S.DidGetTheStack, M.GetStackToDidGetTheStack);
        Transition(transitions, S.GoToGiveStack, S.DidGiveTheStack, M.GoToGiveStackToDidGiveTheStack);
        Transition(transitions, S.GoToGiveStack, S.GetStack, M.GoToGiveStackToGetStack);
        Transition(transitions, S.DidGetTheStack, S.GoToWaitPoint, M.DidGetTheStackToGoToWaitPoint);
        Transition(transitions, S.DidGetTheStack, S.GoToGiveStack, M.DidGetTheStackToGoToGiveStack);
        Transition(transitions, S.DidGiveTheStack, S.GoToWaitPoint, M.DidGiveTheStackToGoToWaitPoint);
        Transition(transitions, S.DidGiveTheStack, S.GetStack, M.DidGiveTheStackToGetStack);
        return new AIStateMachine { classRef = new ClassTypeReference(type), transitions = transitions };
    }
}
