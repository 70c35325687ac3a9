using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Animation state of a character: parameters by hashed name, layers with weights, the current state of
/// each layer and its playhead, and clip events. Each frame, after the game's own frame step, it takes
/// at most one transition per layer and advances the playheads; the renderer reads the result to pose
/// the model. Unknown parameters and states are reported once each to the log and otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<LayerPlayback> _layers = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly Action<AnimationEvent> _raise;
    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = [];
    private HashSet<int>? _reported;

    public Animator() => _raise = e => EventRaised?.Invoke(e);

    /// <summary>After the game's components, so parameters they set in a frame act in that frame.</summary>
    public override int ExecutionOrder => 1000;

    /// <summary>Raised for each clip event the playhead of a layer with weight above zero passes.</summary>
    public event Action<AnimationEvent>? EventRaised;

    /// <summary>Playback speed of every layer; 0 holds the pose, and playback never runs backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Assigning resets parameters, weights and states to the controller's defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebuild();
        }
    }

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];
    public IReadOnlyList<AnimationClipInfo> Clips => _controller?.Clips ?? [];
    public int LayerCount => _layers.Count;

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its characters), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    // ---- layers ----

    /// <summary>The index of the layer with this name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        for (var i = 0; i < _layers.Count; i++)
            if (_layers[i].Layer.Name == layerName) return i;
        return -1;
    }

    public string GetLayerName(int layerIndex) => Layer(layerIndex)?.Layer.Name ?? "";

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.Weight ?? 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (Layer(layerIndex) is { } layer) layer.Weight = Math.Clamp(weight, 0f, 1f);
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int hash, float value)
    {
        if (Find(hash, AnimatorParameterType.Float) is { } i) _floats[i] = value;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int hash) => Find(hash, AnimatorParameterType.Float) is { } i ? _floats[i] : 0f;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int hash, int value)
    {
        if (Find(hash, AnimatorParameterType.Int) is { } i) _ints[i] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int hash) => Find(hash, AnimatorParameterType.Int) is { } i ? _ints[i] : 0;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int hash, bool value)
    {
        if (Find(hash, AnimatorParameterType.Bool) is { } i) _ints[i] = value ? 1 : 0;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int hash) => Find(hash, AnimatorParameterType.Bool) is { } i && _ints[i] != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int hash)
    {
        if (Find(hash, AnimatorParameterType.Trigger) is { } i) _ints[i] = 1;
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int hash)
    {
        if (Find(hash, AnimatorParameterType.Trigger) is { } i) _ints[i] = 0;
    }

    public bool GetTrigger(string name) => GetTrigger(StringToHash(name));
    public bool GetTrigger(int hash) => Find(hash, AnimatorParameterType.Trigger) is { } i && _ints[i] != 0;

    // ---- states ----

    /// <summary>Switches a layer to a state at once, from <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, int layerIndex = 0, float normalizedTime = 0f)
    {
        if (Layer(layerIndex) is not { } layer) return;
        if (layer.Layer.FindState(stateName) is { } state) layer.Enter(state, normalizedTime);
        else ReportOnce(StringToHash(stateName), $"'{Owner}' has no animator state '{stateName}' on layer '{layer.Layer.Name}'.");
    }

    public string? GetCurrentStateName(int layerIndex = 0) => Layer(layerIndex)?.State?.Name;

    public AnimationClipInfo? GetCurrentClip(int layerIndex = 0) => Layer(layerIndex)?.State?.Clip;

    /// <summary>Loops of the current clip played so far: 0.5 is halfway through the first, 1.5 halfway through the second.</summary>
    public float GetNormalizedTime(int layerIndex = 0) => Layer(layerIndex)?.NormalizedTime ?? 0f;

    protected internal override void OnFrameStep()
    {
        var delta = Time.DeltaTime * MathF.Max(0f, Speed);
        foreach (var layer in _layers)
        {
            TakeTransition(layer);
            var stateSpeed = layer.State?.Speed ?? 1f;
            layer.Advance(delta * stateSpeed, layer.Weight > 0f ? _raise : static _ => { });
        }
    }

    private void TakeTransition(LayerPlayback layer)
    {
        var transitions = layer.Layer.Transitions;
        // Transitions from any state come first, as they usually interrupt.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.From is null;
                if (fromAny != (pass == 0)) continue;
                if (fromAny ? t.To == layer.State?.Name : t.From != layer.State?.Name) continue;
                if (t.ExitTime is { } exit && layer.NormalizedTime < exit) continue;
                if (!Holds(t.Conditions)) continue;
                Consume(t.Conditions);
                layer.Enter(layer.Layer.FindState(t.To)!, 0f);
                return;
            }
        }
    }

    private bool Holds(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!_parameterIndex.TryGetValue(c.ParameterHash, out var p)) return false;
            var value = _controller!.Parameters[p].Type == AnimatorParameterType.Float ? _floats[p] : _ints[p];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => value == c.Threshold,
                _ => value != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Consume(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (_parameterIndex.TryGetValue(conditions[i].ParameterHash, out var p) && _controller!.Parameters[p].Type == AnimatorParameterType.Trigger)
                _ints[p] = 0;
    }

    /// <summary>
    /// Back to the controller's defaults, as assigning it again would, reusing the playback built for
    /// it: for a character sent out again many times.
    /// </summary>
    public void ResetToDefaults()
    {
        var parameters = _controller?.Parameters ?? [];
        if (!IsBuiltFor(_controller))
        {
            Rebuild();
            return;
        }
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _floats[i] = p.Type == AnimatorParameterType.Float ? p.DefaultValue : 0f;
            _ints[i] = p.Type is AnimatorParameterType.Float or AnimatorParameterType.Trigger ? 0 : (int)p.DefaultValue;
        }
        foreach (var layer in _layers) layer.Reset();
    }

    private bool IsBuiltFor(AnimatorController? controller)
    {
        if (controller is null || _floats.Length != controller.Parameters.Count || _layers.Count != controller.Layers.Count) return false;
        for (var i = 0; i < _layers.Count; i++)
            if (!ReferenceEquals(_layers[i].Layer, controller.Layers[i])) return false;
        for (var i = 0; i < controller.Parameters.Count; i++)
            if (!_parameterIndex.TryGetValue(controller.Parameters[i].Hash, out var index) || index != i) return false;
        return true;
    }

    private void Rebuild()
    {
        _layers.Clear();
        _parameterIndex.Clear();
        var parameters = _controller?.Parameters ?? [];
        _floats = new float[parameters.Count];
        _ints = new int[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            _parameterIndex[p.Hash] = i;
            if (p.Type == AnimatorParameterType.Float) _floats[i] = p.DefaultValue;
            else if (p.Type != AnimatorParameterType.Trigger) _ints[i] = (int)p.DefaultValue;
        }
        if (_controller is null) return;
        foreach (var layer in _controller.Layers) _layers.Add(new LayerPlayback(layer));
    }

    private LayerPlayback? Layer(int index)
    {
        if (index >= 0 && index < _layers.Count) return _layers[index];
        // Layer keys are kept apart from name hashes by the complement.
        ReportOnce(~index, $"'{Owner}' has no animator layer {index}.");
        return null;
    }

    private int? Find(int hash, AnimatorParameterType type)
    {
        if (_parameterIndex.TryGetValue(hash, out var i) && _controller!.Parameters[i].Type == type) return i;
        ReportOnce(hash, $"'{Owner}' has no {type} animator parameter with hash {hash}.");
        return null;
    }

    private string Owner => SceneObject?.Name ?? "An unattached animator";

    // A missing parameter set every frame would otherwise flood the log.
    private void ReportOnce(int key, string message)
    {
        _reported ??= new HashSet<int>();
        if (!_reported.Add(key)) return;
        if (SceneObject?.Runtime is { } runtime) runtime.Log.Warning(message);
    }
}
