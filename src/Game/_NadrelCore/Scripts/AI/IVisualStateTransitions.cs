/*
 * Exposes a state graph for reading: a default state that may be null, and guarded transitions
 * with or without a source state.
 */
namespace _NadrelCore.Scripts.AI;

public interface IVisualStateTransitions
{
    BaseState? DefaultState { get; }
    IReadOnlyList<(BaseState From, BaseState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> Transitions { get; }
    IReadOnlyList<(BaseState To, Func<bool> Condition)> AnyTransitions { get; }
}
