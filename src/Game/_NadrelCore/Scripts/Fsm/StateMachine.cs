namespace _NadrelCore.Scripts.Fsm;

/// <summary>
/// A finite state machine for code-defined states. Each <see cref="Tick"/> takes at most one
/// transition (any-transitions first, then those of the current state, each in registration order)
/// and then ticks the current state. Tables are keyed by the class of a state, so a machine uses
/// one object per state class.
/// </summary>
public sealed class StateMachine
{
    private static readonly List<Transition> EmptyTransitions = new(0);

    private readonly List<Transition> _anyTransitions;
    private readonly Dictionary<Type, Dictionary<Type, (Func<bool>? IgnoreExit, Func<bool>? IgnoreEnter)>> _transitionConf;
    private readonly Dictionary<Type, List<Transition>> _transitions;
    private IState? _currentState;
    private List<Transition> _currentTransitions;

    public StateMachine()
    {
        _anyTransitions = new List<Transition>();
        _transitionConf = new Dictionary<Type, Dictionary<Type, (Func<bool>?, Func<bool>?)>>();
        _transitions = new Dictionary<Type, List<Transition>>();
        _currentTransitions = new List<Transition>();
    }

    public IState? CurrentState => _currentState;

    public void AddAnyTransition(IState state, Func<bool> predicate) => _anyTransitions.Add(new Transition(state, predicate));

    /// <param name="ignoreExitForFromState">Asked at the change; true skips the from state's exit.</param>
    /// <param name="ignoreEnterForToState">Asked at the change; true skips the to state's enter.</param>
    public void AddTransition(IState from, IState to, Func<bool> predicate, Func<bool>? ignoreExitForFromState = null, Func<bool>? ignoreEnterForToState = null)
    {
        var fromType = from.GetType();
        if (!_transitions.TryGetValue(fromType, out var list))
        {
            list = new List<Transition>();
            _transitions[fromType] = list;
        }
        if (!_transitionConf.TryGetValue(fromType, out var inner))
        {
            inner = new Dictionary<Type, (Func<bool>?, Func<bool>?)>();
            _transitionConf[fromType] = inner;
        }
        // For one pair of classes the suppression conditions of the first registration win.
        inner.TryAdd(to.GetType(), (ignoreExitForFromState, ignoreEnterForToState));
        list.Add(new Transition(to, predicate));
    }

    public void SetState(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (ReferenceEquals(state, _currentState)) return;

        var ignoreExit = false;
        var ignoreEnter = false;
        if (_currentState is not null
            && _transitionConf.TryGetValue(_currentState.GetType(), out var inner)
            && inner.TryGetValue(state.GetType(), out var suppression))
        {
            ignoreExit = suppression.IgnoreExit?.Invoke() ?? false;
            ignoreEnter = suppression.IgnoreEnter?.Invoke() ?? false;
        }

        if (!ignoreExit) _currentState?.OnExit();
        _currentState = state;
        _currentTransitions = _transitions.GetValueOrDefault(state.GetType(), EmptyTransitions);
        if (!ignoreEnter) state.OnEnter();
    }

    public void Tick()
    {
        var transition = FindTransition();
        if (transition is not null) SetState(transition.To);
        _currentState?.Tick();
    }

    private Transition? FindTransition()
    {
        foreach (var transition in _anyTransitions)
            if (transition.Condition()) return transition;
        foreach (var transition in _currentTransitions)
            if (transition.Condition()) return transition;
        return null;
    }

    private sealed class Transition(IState to, Func<bool> condition)
    {
        public Func<bool> Condition { get; } = condition;
        public IState To { get; } = to;
    }
}
