namespace Engine.Animation;

/// <summary>One layer of an animator controller: its states (the first is where it begins) and transitions.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorLayer AddState(string name, AnimationClipInfo? clip, float speed = 1f)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        _states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>
    /// Adds a transition; <paramref name="from"/> null means from any other state. One without
    /// conditions waits for the end of the clip (exit time 1) unless given another exit time.
    /// </summary>
    public AnimatorLayer AddTransition(string? from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        if (from is not null && FindState(from) is null) throw new ArgumentException($"Layer '{Name}' has no state '{from}'.", nameof(from));
        if (FindState(to) is null) throw new ArgumentException($"Layer '{Name}' has no state '{to}'.", nameof(to));
        if (conditions.Length == 0) exitTime ??= 1f;
        _transitions.Add(new AnimatorTransition(from, to, exitTime, conditions));
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }

    internal AnimatorLayer CopyWith(Func<AnimationClipInfo?, AnimationClipInfo?> clipFor)
    {
        var copy = new AnimatorLayer(Name, DefaultWeight);
        foreach (var state in _states) copy._states.Add(state with { Clip = clipFor(state.Clip) });
        copy._transitions.AddRange(_transitions);
        return copy;
    }
}
