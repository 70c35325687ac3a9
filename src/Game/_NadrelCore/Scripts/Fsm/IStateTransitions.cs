namespace _NadrelCore.Scripts.Fsm;

/// <summary>The states and transitions of one machine, loaded with <see cref="StateMachineExtension.RegisterStates"/>.</summary>
public interface IStateTransitions
{
    IState DefaultState { get; }

    IEnumerable<(IState From, IState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> Transitions { get; }

    IEnumerable<(IState To, Func<bool> Condition)> AnyTransitions { get; }
}
