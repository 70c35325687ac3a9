/*
 * Assembles AI states and transition assets in code, linked by index. State registers its method
 * names and stores their positions, and Transitions joins states and conditions through positions
 * in the two arrays it is given. WithAny then adds transitions that have no from state.
 */
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;

namespace Game.Tests.AI;

/// <summary>Builds state and transitions assets the way content code authors them.</summary>
internal static class Authoring
{
    public static AIState State(string name, string? enter = null, string? exit = null, string? tick = null)
    {
        var state = new AIState(name);
        // If methodNames starts empty, enter "Walk_Enter" with tick "Walk_Tick" gives enterMethod
        // 0, exitMethod -1 and tickMethod 1, because an omitted method takes no slot.
        state.enterMethod = Offer(state, enter);
        state.exitMethod = Offer(state, exit);
        state.tickMethod = Offer(state, tick);
        state.currentEnterName = enter ?? "";
        state.currentExitName = exit ?? "";
        state.currentTickName = tick ?? "";
        return state;
    }

    /// <summary>States by index, condition names by index, ordinary transitions as (from, to, condition) indices.</summary>
    public static BaseVisualTransitions Transitions(AIState[] states, string[] conditions, params (int From, int To, int Condition)[] ordinary)
    {
        var transitions = new BaseVisualTransitions { states = [.. states], conditions = [.. conditions] };
        foreach (var (from, to, condition) in ordinary)
            transitions.definedTransitions.Add(new TransitionDefiner { fromState = from, toState = to, condition = condition });
        return transitions;
    }

    /// <summary>
    /// Changes the given asset and returns the same one, so calls can be chained; both indices must
    /// point into its states and conditions.
    /// </summary>
    public static BaseVisualTransitions WithAny(this BaseVisualTransitions transitions, int to, int condition)
    {
        transitions.anyDefinedTransitions.Add(new AnyTransitionDefiner { toState = to, condition = condition });
        return transitions;
    }

    private static int Offer(AIState state, string? method)
    {
        if (method is null) return -1;
        state.methodNames.Add(method);
        return state.methodNames.Count - 1;
    }
}
