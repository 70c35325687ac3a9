namespace _NadrelCore.Scripts.Fsm;

public static class StateMachineExtension
{
    /// <summary>Adds every transition, then every any-transition, in order, and enters the default state.</summary>
    public static void RegisterStates(this StateMachine stateMachine, IStateTransitions stateTransitions)
    {
        foreach (var (from, to, condition, ignoreExit, ignoreEnter) in stateTransitions.Transitions)
            stateMachine.AddTransition(from, to, condition, ignoreExit, ignoreEnter);
        foreach (var (to, condition) in stateTransitions.AnyTransitions)
            stateMachine.AddAnyTransition(to, condition);
        stateMachine.SetState(stateTransitions.DefaultState);
    }
}
