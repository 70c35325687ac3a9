using _NadrelCore.Scripts.AI.Data;
using _NadrelCore.Scripts.AI.Transitions;
using _NadrelCore.Scripts.TypeReferences;

namespace _NadrelCore.Scripts.AI;

/// <summary>
/// The AI's data-driven state machine. Any-transitions are asked first, then the current state's
/// own, in registration order; the first true condition wins, at most one change per tick, and the
/// state entered is ticked in the same tick. Every table is keyed by state name.
/// </summary>
public class VisualStateMachine
{
    private static readonly List<VisualTransition> EmptyTransitions = new(0);

    public ClassTypeReference classRef = new();
    public required BaseVisualTransitions transitions;
    private BaseVisualTransitions? cloneTransitions;
    private Dictionary<string, Func<bool>> _conditionDict = new();
    private List<VisualTransition> _anyTransitions = new();
    private Dictionary<string, Dictionary<string, (Func<bool>? IgnoreExit, Func<bool>? IgnoreEnter)>> _transitionConf = new();
    private Dictionary<string, List<VisualTransition>> _transitions = new();
    private BaseState? _currentState;
    private List<VisualTransition> _currentTransitions = new();

    public ClassTypeReference ClassRef => classRef;
    public IReadOnlyDictionary<string, Func<bool>> ConditionDict => _conditionDict;
    public BaseVisualTransitions VisualTransitions => cloneTransitions ?? transitions;
    public BaseState? CurrentState => _currentState;

    /// <summary>
    /// A run-time copy sharing only the authored transitions asset; it makes its own copy of that on
    /// demand. Every character makes one, so its tables are sized to the asset and never grow.
    /// </summary>
    public virtual VisualStateMachine Copy()
    {
        var copy = (VisualStateMachine)MemberwiseClone();
        copy.cloneTransitions = null;
        copy._conditionDict = new Dictionary<string, Func<bool>>(transitions.conditions.Count);
        copy._anyTransitions = new List<VisualTransition>(transitions.anyDefinedTransitions.Count);
        copy._transitionConf = new Dictionary<string, Dictionary<string, (Func<bool>?, Func<bool>?)>>();
        copy._transitions = new Dictionary<string, List<VisualTransition>>(transitions.states.Count);
        copy._currentState = null;
        copy._currentTransitions = new List<VisualTransition>();
        return copy;
    }

    public BaseVisualTransitions CloneTransitions()
    {
        if (cloneTransitions is not null) return cloneTransitions;
        var copy = transitions.Copy();
        copy.SetCloneStates();
        cloneTransitions = copy;
        return copy;
    }

    public void SetConditionsFromTransitions()
    {
        CloneTransitions();
        // An absent name is left for the transitions asset to refuse when it defines its transitions.
        foreach (var name in VisualTransitions.conditions)
            if (!string.IsNullOrEmpty(name)) _conditionDict.TryAdd(name, VisualConditions.Never);
    }

    public void SetCondition(string key, Func<bool> value)
    {
        CloneTransitions();
        VisualTransitions.SetCondition(key, value);
    }

    public Func<bool> GetCondition(string key) => VisualTransitions.GetCondition(key);

    public void SetConditionParameter(string key, Func<bool> parameter)
    {
        _conditionDict[key] = parameter;
        SetCondition(key, parameter);
    }

    /// <summary>Prepares the transition tables from the transitions asset and enters its default state.</summary>
    public void RegisterStates()
    {
        SetConditionsFromTransitions();
        var source = VisualTransitions;
        source.Init(_conditionDict);
        foreach (var (from, to, condition, ignoreExit, ignoreEnter) in source.Transitions)
            AddTransition(from, to, condition, ignoreExit, ignoreEnter);
        foreach (var (to, condition) in source.AnyTransitions)
            AddAnyTransition(to, condition);
        SetState(source.DefaultState);
    }

    public void AddTransition(BaseState from, BaseState to, Func<bool> predicate, Func<bool>? ignoreExitForFromState = null, Func<bool>? ignoreEnterForToState = null)
    {
        if (!_transitions.TryGetValue(from.Name, out var list))
        {
            list = new List<VisualTransition>();
            _transitions[from.Name] = list;
        }
        // The first registration of a name pair decides its suppression for good. A pair without
        // suppression needs no entry (a missing entry suppresses nothing), only to block later ones.
        var suppresses = ignoreExitForFromState is not null || ignoreEnterForToState is not null;
        if (suppresses && !Leads(list, to.Name))
        {
            if (!_transitionConf.TryGetValue(from.Name, out var byTarget))
            {
                byTarget = new Dictionary<string, (Func<bool>?, Func<bool>?)>();
                _transitionConf[from.Name] = byTarget;
            }
            byTarget.TryAdd(to.Name, (ignoreExitForFromState, ignoreEnterForToState));
        }
        list.Add(new VisualTransition(to, predicate));
    }

    /// <summary>A transition to the state of that name is registered already.</summary>
    private static bool Leads(List<VisualTransition> transitions, string to)
    {
        for (var i = 0; i < transitions.Count; i++)
            if (transitions[i].To.Name == to) return true;
        return false;
    }

    public void AddAnyTransition(BaseState state, Func<bool> predicate) => _anyTransitions.Add(new VisualTransition(state, predicate));

    public void SetState(BaseState? state)
    {
        if (ReferenceEquals(state, _currentState)) return;
        var ignoreEnter = false;
        if (_currentState is not null)
        {
            var ignoreExit = false;
            if (state is not null
                && _transitionConf.TryGetValue(_currentState.Name, out var byTarget)
                && byTarget.TryGetValue(state.Name, out var suppression))
            {
                ignoreExit = suppression.IgnoreExit?.Invoke() ?? false;
                ignoreEnter = suppression.IgnoreEnter?.Invoke() ?? false;
            }
            if (!ignoreExit) _currentState.OnExit();
        }
        _currentState = state;
        _currentTransitions = state is not null && _transitions.TryGetValue(state.Name, out var list) ? list : EmptyTransitions;
        if (!ignoreEnter) state?.OnEnter();
    }

    public void Tick()
    {
        var transition = GetTransition();
        if (transition is not null) SetState(transition.To);
        _currentState?.Tick();
    }

    private VisualTransition? GetTransition()
    {
        for (var i = 0; i < _anyTransitions.Count; i++)
            if (_anyTransitions[i].Condition()) return _anyTransitions[i];
        for (var i = 0; i < _currentTransitions.Count; i++)
            if (_currentTransitions[i].Condition()) return _currentTransitions[i];
        return null;
    }
}
