namespace Engine.Animation;

/// <summary>The live side of one animator layer: its weight, current state and playhead.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    public AnimatorLayer Layer { get; } = layer;
    public float Weight { get; set; } = layer.DefaultWeight;
    public AnimatorState? State { get; private set; } = layer.DefaultState;
    /// <summary>Seconds into the current state, growing past the clip's length.</summary>
    public float TimeSeconds { get; private set; }
    private bool _justEntered = true;

    public float NormalizedTime => State?.Clip is { LengthSeconds: > 0f } clip ? TimeSeconds / clip.LengthSeconds : 0f;

    /// <summary>As when made: the layer's default weight and state, at its start.</summary>
    public void Reset()
    {
        Weight = Layer.DefaultWeight;
        State = Layer.DefaultState;
        TimeSeconds = 0f;
        _justEntered = true;
    }

    public void Enter(AnimatorState state, float normalizedTime)
    {
        State = state;
        TimeSeconds = (state.Clip?.LengthSeconds ?? 0f) * MathF.Max(0f, normalizedTime);
        _justEntered = true;
    }

    /// <summary>Moves the playhead forward and raises each clip event it passes, every loop for looping clips.</summary>
    public void Advance(float deltaSeconds, Action<AnimationEvent> raise)
    {
        var from = TimeSeconds;
        TimeSeconds += MathF.Max(0f, deltaSeconds);
        var inclusive = _justEntered;
        _justEntered = false;
        if (State?.Clip is not { LengthSeconds: > 0f } clip || clip.Events.Count == 0) return;

        var length = clip.LengthSeconds;
        var firstLoop = clip.IsLooping ? (int)MathF.Floor(from / length) : 0;
        var lastLoop = clip.IsLooping ? (int)MathF.Floor(TimeSeconds / length) : 0;
        // A frame far longer than the clip would otherwise raise each event many times over.
        const int maxLoopsPerStep = 4;
        lastLoop = Math.Min(lastLoop, firstLoop + maxLoopsPerStep - 1);
        var events = clip.Events;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = loop * length + events[i].TimeSeconds;
                if ((inclusive ? at >= from : at > from) && at <= TimeSeconds) raise(events[i]);
            }
        }
    }
}
