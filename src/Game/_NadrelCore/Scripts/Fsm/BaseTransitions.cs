namespace _NadrelCore.Scripts.Fsm;

/// <summary>
/// Declares the states and transitions of one machine for the owner <typeparamref name="T"/>.
/// The constructor creates the state objects first, so the default state and every transition
/// can refer to them.
/// </summary>
public abstract class BaseTransitions<T> : IStateTransitions
{
    private readonly List<(IState To, Func<bool> Condition)> _anyTransitions;
    private readonly List<(IState From, IState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> _transitions;

    protected BaseTransitions(T context)
    {
        _anyTransitions = new();
        _transitions = new();
        Context = context;
        // The overridden steps run before the subclass constructor by design: they only create and wire states.
        InitStatesObjects();
        DefaultState = GetDefaultState();
        DefineTransitions();
        DefineAnyTransitions();
    }

    public T Context { get; }
    public IState DefaultState { get; }
    public IEnumerable<(IState From, IState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> Transitions => _transitions;
    public IEnumerable<(IState To, Func<bool> Condition)> AnyTransitions => _anyTransitions;

    protected abstract IState GetDefaultState();
    protected abstract void InitStatesObjects();
    protected abstract void DefineTransitions();
    protected abstract void DefineAnyTransitions();

    protected void AddAnyTransition(IState to, Func<bool> condition) => _anyTransitions.Add((to, condition));

    protected void AddTransition(IState from, IState to, Func<bool> condition) => _transitions.Add((from, to, condition, null, null));

    protected void AddTransition(IState from, IState to, Func<bool> condition, Func<bool> ignoreExitForFromState) =>
        _transitions.Add((from, to, condition, ignoreExitForFromState, null));

    protected void AddTransition(IState from, IState to, Func<bool> condition, Func<bool>? ignoreExitForFromState, Func<bool> ignoreEnterForToState) =>
        _transitions.Add((from, to, condition, ignoreExitForFromState, ignoreEnterForToState));
}
