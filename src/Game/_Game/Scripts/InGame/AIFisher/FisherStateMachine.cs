/*
 * Builds the state graph that FisherAIController runs on: twelve states, the controller methods
 * each one calls, and the transitions between them. Create names the methods as text and the
 * conditions by the controller's key constants, while the controller supplies the code behind
 * both. The path is a single line from Init to LeaveCamp, with one shortcut from Init straight to
 * GoToInteraction for a fisher that already has a place.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;
using static _NadrelCore.Scripts.AI.AIStateMachineAuthoring;
using F = _Game.Scripts.InGame.AIFisher.FisherAIController;

namespace _Game.Scripts.InGame.AIFisher;

/// <summary>The fisher's authored state machine: queue, be served, fish or eat, leave. One asset serves every fisher.</summary>
public static class FisherStateMachine
{
    /// <summary>
    /// State names, used both to declare the states and to name the ends of each transition in
    /// Create.
    /// </summary>
    public const string Init = "Init";
    public const string GoToPreparePoint = "GoToPreparePoint";
    public const string PrepareForQueue = "PrepareForQueue";
    public const string GoToQueue = "GoToQueue";
    public const string RotateForQueue = "RotateForQueue";
    public const string WaitingInQueue = "WaitingInQueue";
    public const string InteractWithQueueForExit = "InteractWithQueueForExit";
    public const string GoToInteraction = "GoToInteraction";
    public const string InteractWithBuilding = "InteractWithBuilding";
    public const string ExitFromBuilding = "ExitFromBuilding";
    public const string GoToExit = "GoToExit";
    public const string LeaveCamp = "LeaveCamp";

    public static AIStateMachine Create()
    {
        // The controller type is registered before the states and type references below are built
        // on it.
        AIControllerTypes.Register<FisherAIController>();
        var type = typeof(FisherAIController);
        // Method names are plain text, so renaming a state method in the controller must be
        // repeated here; the compiler does not notice. Only InteractWithQueueForExit has an exit
        // method, so routines begun in other states are not stopped by a change of state.
        AIState[] states =
        [
            State(type, Init, "Init_Enter"),
            State(type, GoToPreparePoint, "GoToPreparePoint_Enter"),
            State(type, PrepareForQueue, "PrepareForQueue_Enter"),
            State(type, GoToQueue, "GoToQueue_Enter"),
            State(type, RotateForQueue, "RotateForQueue_Enter"),
            State(type, WaitingInQueue, "WaitingInQueue_Enter"),
            State(type, InteractWithQueueForExit, "InteractWithQueueForExit_Enter", exit: "InteractWithQueueForExit_Exit"),
            State(type, GoToInteraction, "GoToInteraction_Enter"),
            State(type, InteractWithBuilding, "InteractWithBuilding_Enter"),
            State(type, ExitFromBuilding, "ExitFromBuilding_Enter"),
            State(type, GoToExit, "GoToExit_Enter"),
            State(type, LeaveCamp, "LeaveCamp_Enter"),
        ];
        // The default state is an index into the list above, so Init must stay first there.
        var transitions = new BaseVisualTransitions
        {
            states = [.. states],
            defaultState = 0,
            context = new ClassTypeReference(type),
        };
        // Init is the only state with two ways out.
        Transition(transitions, Init, GoToInteraction, F.InitToGoToInteraction);
        Transition(transitions, Init, GoToPreparePoint, F.InitToGoToPreparePoint);
        Transition(transitions, GoToPreparePoint, PrepareForQueue, F.GoToPreparePointToPrepareForQueue);
        Transition(transitions, PrepareForQueue, GoToQueue, F.PrepareForQueueToGoToQueue);
        Transition(transitions, GoToQueue, RotateForQueue, F.GoToQueueToRotateForQueue);
        Transition(transitions, RotateForQueue, WaitingInQueue, F.RotateForQueueToWaitingInQueue);
        Transition(transitions, WaitingInQueue, InteractWithQueueForExit, F.WaitingInQueueToInteractWithQueueForExit);
        Transition(transitions, InteractWithQueueForExit, GoToInteraction, F.InteractWithQueueForExitToGoToInteraction);
        Transition(transitions, GoToInteraction, InteractWithBuilding, F.GoToInteractionToInteractWithBuilding);
        Transition(transitions, InteractWithBuilding, ExitFromBuilding, F.InteractWithBuildingToExitFromBuilding);
        Transition(transitions, ExitFromBuilding, GoToExit, F.ExitFromBuildingToGoToExit);
        // LeaveCamp has no way out; a reused fisher gets back to Init through the restart in
        // Respawn.
        Transition(transitions, GoToExit, LeaveCamp, F.GoToExitToLeaveCamp);
        return new AIStateMachine
        {
            classRef = new ClassTypeReference(type),
            transitions = transitions,
        };
    }
}
