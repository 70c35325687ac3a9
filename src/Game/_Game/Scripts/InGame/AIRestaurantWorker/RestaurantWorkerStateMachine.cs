/*
 * Builds the state machine a restaurant worker runs as plain data: states tied by name to methods
 * of its controller, and transitions tied to named conditions. Create lists the states, links
 * pairs of them, then wraps both together with the controller type. State names are borrowed from
 * the wood worker's machine while method and condition names belong to the restaurant controller,
 * so changing a state name there changes it here too.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;
using static _NadrelCore.Scripts.AI.AIStateMachineAuthoring;
using R = _Game.Scripts.InGame.AIRestaurantWorker.RestaurantWorkerAIController;
using S = _Game.Scripts.InGame.AIWorker.WorkerStateMachine;

namespace _Game.Scripts.InGame.AIRestaurantWorker;

/// <summary>The restaurant worker's authored state machine: the wood worker's seven states, picking loose items up.</summary>
public static class RestaurantWorkerStateMachine
{
    public static AIStateMachine Create()
    {
        AIControllerTypes.Register<RestaurantWorkerAIController>();
        var type = typeof(RestaurantWorkerAIController);
        // Methods are given as strings, so renaming one in the controller still compiles and this
        // list has to be changed by hand. No state names a tick method; enter and exit are the
        // only hooks given.
        AIState[] states =
        [
            State(type, S.Init, "Init_Enter"),
            State(type, S.GoToWaitPoint, "GoToWaitPoint_Enter", exit: "GoToWaitPoint_Exit"),
            State(type, S.WaitForAction, "WaitForAction_Enter", exit: "WaitForAction_Exit"),
            State(type, S.GetStack, "GetStack_Enter", exit: "GetStack_Exit"),
            State(type, S.DidGetTheStack, "DidGetTheStack_Enter"),
            State(type, S.GoToGiveStack, "GoToGiveStack_Enter"),
            State(type, S.DidGiveTheStack, "DidGiveTheStack_Enter"),
        ];
        // defaultState is a position in the list: 0 is Init, which therefore has to stay first.
        var transitions = new BaseVisualTransitions { states = [.. states], defaultState = 0, context = new ClassTypeReference(type) };
        Transition(transitions, S.Init, S.GoToWaitPoint, R.InitToGoToWaitPoint);
        Transition(transitions, S.GoToWaitPoint, S.GoToGiveStack, R.GoToWaitPointToGoToGiveStack);
        Transition(transitions, S.GoToWaitPoint, S.GetStack, R.GoToWaitPointToGetStack);
        Transition(transitions, S.GoToWaitPoint, S.WaitForAction, R.GoToWaitPointToWaitForAction);
        Transition(transitions, S.WaitForAction, S.GoToGiveStack, R.WaitForActionToGoToGiveStack);
        Transition(transitions, S.WaitForAction, S.GetStack, R.WaitForActionToGetStack);
        Transition(transitions, S.GetStack, S.DidGetTheStack, R.GetStackToDidGetTheStack);
        Transition(transitions, S.GetStack, S.GoToWaitPoint, R.GetStackToGoToWaitPoint);
        // Carrying ends in DidGiveTheStack or GetStack only; unlike the wood worker's machine,
        // there is no way from here straight back to GoToWaitPoint.
        Transition(transitions, S.GoToGiveStack, S.DidGiveTheStack, R.GoToGiveStackToDidGiveTheStack);
        Transition(transitions, S.GoToGiveStack, S.GetStack, R.GoToGiveStackToGetStack);
        Transition(transitions, S.DidGetTheStack, S.GoToGiveStack, R.DidGetTheStackToGoToGiveStack);
        Transition(transitions, S.DidGetTheStack, S.GoToWaitPoint, R.DidGetTheStackToGoToWaitPoint);
        Transition(transitions, S.DidGiveTheStack, S.GetStack, R.DidGiveTheStackToGetStack);
        Transition(transitions, S.DidGiveTheStack, S.GoToWaitPoint, R.DidGiveTheStackToGoToWaitPoint);
        return new AIStateMachine { classRef = new ClassTypeReference(type), transitions = transitions };
    }
}
