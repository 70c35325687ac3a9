namespace Engine.Animation;

/// <summary>
/// The authored side of an animator: parameters, layers with their states and transitions. Shared by
/// every animator that uses it; an animator reads it when it is assigned.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Every clip its states play, each once, in the order they first appear.</summary>
    public IReadOnlyList<AnimationClipInfo> Clips
    {
        get
        {
            var clips = new List<AnimationClipInfo>();
            foreach (var layer in _layers)
                foreach (var state in layer.States)
                    if (state.Clip is { } clip && !clips.Contains(clip)) clips.Add(clip);
            return clips;
        }
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"'{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a layer and returns it for its states; the first layer added is the base layer.</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        if (_layers.Exists(l => l.Name == name)) throw new ArgumentException($"'{Name}' already has a layer '{name}'.", nameof(name));
        var layer = new AnimatorLayer(name, defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>A copy whose states play the replacement of each listed clip instead of the clip itself.</summary>
    public AnimatorController WithClipOverrides(IReadOnlyList<(AnimationClipInfo Original, AnimationClipInfo Replacement)> overrides)
    {
        var copy = new AnimatorController(Name);
        copy._parameters.AddRange(_parameters);
        foreach (var layer in _layers) copy._layers.Add(layer.CopyWith(clip => Replace(clip, overrides)));
        return copy;
    }

    private static AnimationClipInfo? Replace(AnimationClipInfo? clip, IReadOnlyList<(AnimationClipInfo Original, AnimationClipInfo Replacement)> overrides)
    {
        foreach (var (original, replacement) in overrides)
            if (original == clip) return replacement;
        return clip;
    }
}
