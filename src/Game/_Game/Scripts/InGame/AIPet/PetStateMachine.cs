/*
 * Builds the state graph that PetAIController runs on: four states with their handler names, and
 * eight edges with their condition keys. State and Add turn names into the list indexes that the
 * machine's data uses, so the states must be in place before any edge is added. The conditions
 * themselves are registered by the controller under the same keys.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;
using P = _Game.Scripts.InGame.AIPet.PetAIController;

namespace _Game.Scripts.InGame.AIPet;

/// <summary>The pet's authored state machine: asleep, following, gathering coins, going home to sleep.</summary>
public static class PetStateMachine
{
    /// <summary>
    /// Add finds states by these names, and the controller's StateName returns the current one.
    /// </summary>
    public const string Init = "Init";
    public const string Follow = "Follow";
    public const string CollectSpendable = "CollectSpendable";
    public const string Waiting = "Waiting";

    public static AIStateMachine Create()
    {
        AIControllerTypes.Register<PetAIController>();
        AIState[] states =
        [
            State(Init, "Init_Enter", "Init_Tick", "Init_Exit"),
            State(Follow, "Follow_Enter", "Follow_Tick", "Follow_Exit"),
            State(CollectSpendable, "CollectSpendable_Enter", "CollectSpendable_Tick", "CollectSpendable_Exit"),
            State(Waiting, "Waiting_Enter", "Waiting_Tick", "Waiting_Exit"),
        ];
        var transitions = new BaseVisualTransitions
        {
            states = [.. states],
            defaultState = 0,
            context = new ClassTypeReference(typeof(PetAIController)),
        };
        Add(transitions, Init, Follow, P.InitToFollow);
        Add(transitions, Init, CollectSpendable, P.InitToCollectSpendable);
        Add(transitions, Follow, CollectSpendable, P.FollowToCollectSpendable);
        Add(transitions, Follow, Waiting, P.FollowToWaiting);
        Add(transitions, Waiting, Follow, P.WaitingToFollow);
        Add(transitions, Waiting, CollectSpendable, P.WaitingToCollectSpendable);
        Add(transitions, CollectSpendable, Follow, P.CollectSpendableToFollow);
        Add(transitions, CollectSpendable, Waiting, P.CollectSpendableToWaiting);
        return new AIStateMachine
        {
            classRef = new ClassTypeReference(typeof(PetAIController)),
            transitions = transitions,
        };
    }

    /// <summary>
    /// Gives a state all three handlers, so the controller needs a method for each name, even an
    /// empty one such as Follow_Exit.
    /// </summary>
    private static AIState State(string name, string enter, string tick, string exit)
    {
        var state = new AIState(name) { classRef = new ClassTypeReference(typeof(PetAIController)) };
        state.hasEnterMethod = true;
        state.enterMethod = Offer(state, enter);
        state.currentEnterName = enter;
        state.hasTickMethod = true;
        state.tickMethod = Offer(state, tick);
        state.currentTickName = tick;
        state.hasExitMethod = true;
        state.exitMethod = Offer(state, exit);
        state.currentExitName = exit;
        return state;
    }

    /// <summary>
    /// Appends the name and returns its index, which the state stores as its handler. On an empty
    /// list, enter gets 0, tick 1 and exit 2.
    /// </summary>
    private static int Offer(AIState state, string method)
    {
        state.methodNames.Add(method);
        return state.methodNames.Count - 1;
    }

    private static void Add(BaseVisualTransitions transitions, string from, string to, string condition)
    {
        // A key already listed is reused, so edges sharing a condition point to one entry.
        var index = transitions.conditions.IndexOf(condition);
        if (index < 0)
        {
            transitions.conditions.Add(condition);
            index = transitions.conditions.Count - 1;
        }
        transitions.definedTransitions.Add(new TransitionDefiner
        {
            name = from + " => " + to,
            fromState = transitions.states.FindIndex(s => s.Name == from),
            toState = transitions.states.FindIndex(s => s.Name == to),
            condition = index,
        });
    }
}
