using _NadrelCore.Scripts.AI.Data;
using _NadrelCore.Scripts.TypeReferences;

namespace _NadrelCore.Scripts.AI.Transitions;

/// <summary>
/// The authored transitions of one machine: states, condition names and transitions by index.
/// <see cref="Init"/> turns the indices into prepared records using the character's conditions.
/// </summary>
public class BaseVisualTransitions : IVisualStateTransitions
{
    public List<BaseState> states = new();
    public List<string> conditions = new();
    public int defaultState;
    /// <summary>Authoring only: the controller class the conditions were written for.</summary>
    public ClassTypeReference context = new();
    public List<TransitionDefiner> definedTransitions = new();
    public List<AnyTransitionDefiner> anyDefinedTransitions = new();
    private Dictionary<string, Func<bool>> _conditionDict = new();
    public List<BaseState> cloneStates = new();
    private List<(BaseState To, Func<bool> Condition)> _anyTransitions = new();
    private List<(BaseState From, BaseState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> _transitions = new();

    public BaseState? DefaultState { get; private set; }

    /// <summary>The private state copies once made, otherwise the authored states.</summary>
    public List<BaseState> States => cloneStates.Count > 0 ? cloneStates : states;

    public IReadOnlyList<(BaseState From, BaseState To, Func<bool> Condition, Func<bool>? IgnoreExitForFromState, Func<bool>? IgnoreEnterForToState)> Transitions => _transitions;
    public IReadOnlyList<(BaseState To, Func<bool> Condition)> AnyTransitions => _anyTransitions;

    /// <summary>
    /// A run-time copy: its own state list, condition names and empty tables. The definers are
    /// shared with this asset, as they are only read.
    /// </summary>
    public virtual BaseVisualTransitions Copy()
    {
        var copy = (BaseVisualTransitions)MemberwiseClone();
        copy.states = new List<BaseState>(states);
        copy.conditions = new List<string>(conditions);
        // Every character makes one of these: sized to the asset, the tables never grow.
        copy._conditionDict = new Dictionary<string, Func<bool>>();
        copy.cloneStates = new List<BaseState>(states.Count);
        copy._anyTransitions = new List<(BaseState, Func<bool>)>(anyDefinedTransitions.Count);
        copy._transitions = new List<(BaseState, BaseState, Func<bool>, Func<bool>?, Func<bool>?)>(definedTransitions.Count);
        copy.DefaultState = null;
        return copy;
    }

    public void SetCloneStates()
    {
        if (cloneStates.Count > 0) return;
        foreach (var state in states) cloneStates.Add(state.Copy());
    }

    public void Init(Dictionary<string, Func<bool>> conditionDict)
    {
        _conditionDict = new Dictionary<string, Func<bool>>(conditionDict);
        DefaultState = States[defaultState];
        DefineTransitions();
        DefineAnyTransitions();
    }

    public void SetCondition(string key, Func<bool> value) => _conditionDict[key] = value;

    public Func<bool> GetCondition(string key) => _conditionDict.GetValueOrDefault(key, VisualConditions.Never);

    public bool FindCondition(string key) => _conditionDict.ContainsKey(key);

    /// <summary>Authoring aid: gives every definer the current state and condition names to choose from.</summary>
    public void SetConditionsAndStatesInTransitions()
    {
        var stateNames = States.ConvertAll(static s => s.Name);
        foreach (var definer in definedTransitions)
        {
            definer.SetStates(stateNames);
            definer.conditions = new List<string>(conditions);
        }
        foreach (var definer in anyDefinedTransitions)
        {
            definer.SetStates(new List<string>(stateNames));
            definer.conditions = new List<string>(conditions);
        }
    }

    protected virtual void DefineTransitions()
    {
        var all = States;
        foreach (var definedTransition in definedTransitions)
        {
            var from = all[definedTransition.fromState];
            var to = all[definedTransition.toState];
            AddTransition(from, to, ConditionAt(definedTransition.condition));
        }
    }

    protected virtual void DefineAnyTransitions()
    {
        var all = States;
        foreach (var definedTransition in anyDefinedTransitions)
            AddAnyTransition(all[definedTransition.toState], ConditionAt(definedTransition.condition));
    }

    private Func<bool> ConditionAt(int index)
    {
        var name = conditions[index];
        if (string.IsNullOrEmpty(name)) throw new ArgumentNullException("conditions[definedTransition.condition]");
        return _conditionDict[name];
    }

    protected void AddAnyTransition(BaseState to, Func<bool> condition) => _anyTransitions.Add((to, condition));

    protected void AddTransition(BaseState from, BaseState to, Func<bool> condition) =>
        _transitions.Add((from, to, condition, null, null));

    protected void AddTransition(BaseState from, BaseState to, Func<bool> condition, Func<bool> ignoreExitForFromState) =>
        _transitions.Add((from, to, condition, ignoreExitForFromState, null));

    protected void AddTransition(BaseState from, BaseState to, Func<bool> condition, Func<bool>? ignoreExitForFromState, Func<bool> ignoreEnterForToState) =>
        _transitions.Add((from, to, condition, ignoreExitForFromState, ignoreEnterForToState));
}
