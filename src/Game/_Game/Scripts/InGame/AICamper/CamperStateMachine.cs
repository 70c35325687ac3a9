/*
 * Builds the graph that takes a camper from arrival to departure. Create registers the controller
 * type, makes the states, puts them in a transition set, links them by name and returns the asset
 * that holds the set. From Init the graph branches to a camp, a canoe or the desk; the desk route
 * later forks to the same camp and canoe states, and both legs end in LeaveCamp. State and Add
 * only fill in arguments for AIStateMachineAuthoring, so the behaviour behind the method and
 * condition names belongs to CamperAIController.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;
using C = _Game.Scripts.InGame.AICamper.CamperAIController;

namespace _Game.Scripts.InGame.AICamper;

/// <summary>
/// The camper's authored state machine: its states with the method each runs, the sixteen condition
/// names and the transitions between them. One asset serves every camper; each copies it.
/// </summary>
public static class CamperStateMachine
{
    /// <summary>
    /// These names label the states and also serve as both ends of each transition, so sharing the
    /// constants keeps the two uses in step.
    /// </summary>
    public const string Init = "Init";
    public const string GoToPreparePoint = "GoToPreparePoint";
    public const string PrepareForQueue = "PrepareForQueue";
    public const string GoToQueue = "GoToQueue";
    public const string RotateForQueue = "RotateForQueue";
    public const string WaitingInQueue = "WaitingInQueue";
    public const string InteractWithQueueForExit = "InteractWithQueueForExit";
    public const string GoToActiveCamp = "GoToActiveCamp";
    public const string InteractWithCamp = "InteractWithCamp";
    public const string ExitCampInteraction = "ExitCampInteraction";
    public const string LeaveCamp = "LeaveCamp";
    public const string GoToActiveCanoe = "GoToActiveCanoe";
    public const string InteractWithCanoe = "InteractWithCanoe";
    public const string ExitCanoeInteraction = "ExitCanoeInteraction";

    /// <summary>A fresh asset; the camper controller class it names is declared as it is made.</summary>
    public static AIStateMachine Create()
    {
        AIControllerTypes.Register<CamperAIController>();
        // The method names are plain strings that the compiler does not check against
        // CamperAIController, so a rename there has to be repeated here. Init must stay first,
        // because the default state below is given as position 0.
        AIState[] states =
        [
            State(Init, enter: "InitializeCamper_Enter"),
            State(GoToPreparePoint, enter: "GoToPreparePoint_Enter"),
            State(PrepareForQueue, enter: "PrepareForQueue_Enter"),
            State(GoToQueue, enter: "GoToQueue_Enter"),
            State(RotateForQueue, enter: "RotateForQueue_Enter"),
            State(WaitingInQueue, enter: "WaitingInQueue_Enter"),
            State(InteractWithQueueForExit, enter: "InteractWithQueueForExit_Enter", tick: "InteractWithQueueForExit_Tick", exit: "InteractWithQueueForExit_Exit"),
            State(GoToActiveCamp, enter: "GoToActiveCamp_Enter"),
            State(InteractWithCamp, enter: "InteractWithCamp_Enter", exit: "InteractWithCamp_Exit"),
            State(ExitCampInteraction, enter: "ExitCampInteraction_Enter"),
            State(LeaveCamp, enter: "LeaveCamp_Enter"),
            State(GoToActiveCanoe, enter: "GoToActiveCanoe_Enter"),
            State(InteractWithCanoe, enter: "InteractWithCanoe_Enter"),
            State(ExitCanoeInteraction, enter: "ExitCanoeInteraction_Enter"),
        ];
        var transitions = new BaseVisualTransitions
        {
            states = [.. states],
            defaultState = 0,
            context = new ClassTypeReference(typeof(CamperAIController)),
        };
        // Out of Init the camp and canoe come first: the way to the desk is also open to a camper that has just taken one.
        Add(transitions, Init, GoToActiveCamp, C.InitToGoToActiveCamp);
        Add(transitions, Init, GoToActiveCanoe, C.InitToGoToActiveCanoe);
        Add(transitions, Init, GoToPreparePoint, C.InitToGoToPreparePoint);
        // The desk route is a single chain: once in GoToPreparePoint, a camper has no transition
        // to a camp or canoe until it has passed through InteractWithQueueForExit.
        Add(transitions, GoToPreparePoint, PrepareForQueue, C.GoToPreparePointToPrepareForQueue);
        Add(transitions, PrepareForQueue, GoToQueue, C.PrepareForQueueToGoToQueue);
        Add(transitions, GoToQueue, RotateForQueue, C.GoToQueueToRotateForQueue);
        Add(transitions, RotateForQueue, WaitingInQueue, C.RotateForQueueToWaitingInQueue);
        Add(transitions, WaitingInQueue, InteractWithQueueForExit, C.WaitingInQueueToInteractWithQueueForExit);
        // The fork repeats the two targets open from Init but under condition names of its own, so
        // a change to one pair does not carry over to the other.
        Add(transitions, InteractWithQueueForExit, GoToActiveCamp, C.InteractWithQueueForExitToGoToActiveCamp);
        Add(transitions, InteractWithQueueForExit, GoToActiveCanoe, C.InteractWithQueueForExitToGoToActiveCanoe);
        // The camp and canoe legs have the same shape and no link between them, so one pass
        // through the graph visits a camp or a canoe, not both.
        Add(transitions, GoToActiveCamp, InteractWithCamp, C.GoToActiveCampToInteractWithCamp);
        Add(transitions, InteractWithCamp, ExitCampInteraction, C.InteractWithCampToExitCampInteraction);
        Add(transitions, ExitCampInteraction, LeaveCamp, C.ExitCampInteractionToLeaveCamp);
        Add(transitions, GoToActiveCanoe, InteractWithCanoe, C.GoToActiveCanoeToInteractWithCanoe);
        Add(transitions, InteractWithCanoe, ExitCanoeInteraction, C.InteractWithCanoeToExitCanoeInteraction);
        // LeaveCamp has no way out, so no transition brings a camper back to Init for another
        // visit.
        Add(transitions, ExitCanoeInteraction, LeaveCamp, C.ExitCanoeInteractionToLeaveCamp);
        return new AIStateMachine
        {
            classRef = new ClassTypeReference(typeof(CamperAIController)),
            transitions = transitions,
        };
    }

    /// <summary>
    /// A tick or exit left out is passed on as null; InteractWithQueueForExit is the only state
    /// that names a tick.
    /// </summary>
    private static AIState State(string name, string enter, string? tick = null, string? exit = null) =>
        AIStateMachineAuthoring.State(typeof(CamperAIController), name, enter, tick, exit);

    private static void Add(BaseVisualTransitions transitions, string from, string to, string condition) =>
        AIStateMachineAuthoring.Transition(transitions, from, to, condition);
}
