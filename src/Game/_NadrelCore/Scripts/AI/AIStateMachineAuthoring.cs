using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;

namespace _NadrelCore.Scripts.AI;

/// <summary>Writes a character's state machine asset in code: its states with the controller methods they run, and the transitions between them by condition name.</summary>
public static class AIStateMachineAuthoring
{
    /// <summary>A state of <paramref name="controller"/> running the named methods; a state without a tick or exit method has none.</summary>
    public static AIState State(Type controller, string name, string enter, string? tick = null, string? exit = null)
    {
        var state = new AIState(name) { classRef = new ClassTypeReference(controller) };
        state.hasEnterMethod = true;
        state.enterMethod = Offer(state, enter);
        state.currentEnterName = enter;
        if (tick is not null)
        {
            state.hasTickMethod = true;
            state.tickMethod = Offer(state, tick);
            state.currentTickName = tick;
        }
        if (exit is not null)
        {
            state.hasExitMethod = true;
            state.exitMethod = Offer(state, exit);
            state.currentExitName = exit;
        }
        return state;
    }

    /// <summary>A transition asked in the order added; conditions are named once however many transitions share them.</summary>
    public static void Transition(BaseVisualTransitions transitions, string from, string to, string condition)
    {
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

    private static int Offer(AIState state, string method)
    {
        state.methodNames.Add(method);
        return state.methodNames.Count - 1;
    }
}
