using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Plays every tween of a runtime: frame tweens in the frame step, physics tweens in each physics step.
/// A tween made during an update first advances at the next one of its kind, so one made now with a
/// duration of d seconds ends d seconds from now. Records are pooled; see <see cref="SetCapacity"/>.
/// </summary>
public sealed class TweenWorld : EngineSystem
{
    private const int DefaultTweenCapacity = 200;
    private const int DefaultSequenceCapacity = 50;

    private readonly TweenPool _pool;
    private readonly TweenPlayer _player;
    // Lists hold handles: a record that ended and was reused leaves a stale handle behind, never a second live entry.
    private readonly List<Tween> _pending = new();
    private readonly List<Tween> _frame = new();
    private readonly List<Tween> _physics = new();
    private int _physicsSteps;
    private float _lastPhysicsFixedTime = -1f;

    public TweenWorld()
    {
        _pool = new TweenPool(this, DefaultTweenCapacity, DefaultSequenceCapacity);
        _player = new TweenPlayer(_pool, () => Runtime.Log);
    }

    /// <summary>
    /// Finished tweens always go back to the pool, and the world always plays safe: a failing callback
    /// or a destroyed target kills the tween, never the frame. Verbose logging also reports those kills.
    /// </summary>
    public bool VerboseLogging
    {
        get => _player.Verbose;
        set => _player.Verbose = value;
    }

    public int TweenCapacity => _pool.TweenCapacity;
    public int SequenceCapacity => _pool.SequenceCapacity;
    /// <summary>Tween records not back in the pool, those owned by sequences included.</summary>
    public int TweensInUse => _pool.TweensInUse;
    public int SequencesInUse => _pool.SequencesInUse;

    /// <summary>Keeps this many tween and sequence records ready, so steady play never allocates.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        _pool.SetCapacity(tweens, sequences);
        var total = tweens + sequences;
        if (_pending.Capacity < total) _pending.Capacity = total;
        if (_frame.Capacity < total) _frame.Capacity = total;
        if (_physics.Capacity < total) _physics.Capacity = total;
    }

    /// <summary>A tween of a number from 0 to 1 over <paramref name="seconds"/>, handed to <paramref name="setter"/> at every step.</summary>
    public Tween Value(float seconds, Action<float> setter) => Value(0f, 1f, seconds, setter);

    public Tween Value(float from, float to, float seconds, Action<float> setter)
    {
        var r = Create(TweenKind.Value, seconds, target: null, transform: null);
        r.FromValue = from;
        r.ToValue = to;
        r.Setter = setter;
        return new Tween(r);
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> from now.</summary>
    public Tween DelayedCall(float delaySeconds, Action action)
    {
        var r = Create(TweenKind.Call, delaySeconds, target: null, transform: null);
        r.Call = action;
        return new Tween(r);
    }

    /// <summary>An empty sequence; fill it with <see cref="Sequence.Append"/> and friends before it starts.</summary>
    public Sequence Sequence() => new(new Tween(Create(TweenKind.Sequence, 0f, target: null, transform: null)));

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many. Items inside a sequence are not matched: target the sequence.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillMatching(_pending, target, complete) + KillMatching(_frame, target, complete) + KillMatching(_physics, target, complete);
    }

    internal TweenRecord Create(TweenKind kind, float seconds, object? target, Transform? transform)
    {
        var r = _pool.Rent(kind == TweenKind.Sequence, Runtime.Log);
        r.Phase = TweenPhase.Pending;
        r.Kind = kind;
        r.DurationSeconds = MathF.Max(0f, seconds);
        r.Target = target;
        r.Transform = transform;
        // Sequences and punches keep their own timing unless asked; everything else eases out.
        r.Ease = kind is TweenKind.Sequence or TweenKind.PunchPosition or TweenKind.PunchScale ? EaseType.Linear : EaseType.OutQuad;
        r.Vibrato = 10;
        r.Elasticity = 1f;
        var time = Runtime.Time;
        r.BornFrame = time.FrameCount;
        // Made inside a physics step that has not yet been tweened: that step must not advance it.
        r.BornPhysicsStep = time.InPhysicsStep && time.FixedTime != _lastPhysicsFixedTime ? _physicsSteps + 1 : _physicsSteps;
        _pending.Add(new Tween(r));
        return r;
    }

    internal void Kill(TweenRecord r, bool complete)
    {
        if (r.Parent is not null)
        {
            Runtime.Log.Warning("A tween inside a sequence is played by its sequence; kill or complete the sequence instead.");
            return;
        }
        _player.Kill(r, complete);
    }

    /// <summary>Hands a pending tween over to a sequence, which plays it from then on.</summary>
    internal bool Adopt(TweenRecord sequence, TweenRecord child)
    {
        if (!CanFill(sequence)) return false;
        if (child.Phase != TweenPhase.Pending || child == sequence)
        {
            Runtime.Log.Warning("Only a tween that has not yet played and is in no sequence can be added to a sequence.");
            return false;
        }
        child.Phase = TweenPhase.Nested;
        child.Parent = sequence;
        sequence.Children!.Add(child);
        return true;
    }

    internal bool CanFill(TweenRecord sequence)
    {
        if (!sequence.Started && sequence.Parent is null) return true;
        Runtime.Log.Warning("Items can only be added to a sequence that is not nested and has not started.");
        return false;
    }

    protected internal override void OnPhysicsStep(float stepSeconds)
    {
        _physicsSteps++;
        _lastPhysicsFixedTime = Runtime.Time.FixedTime;
        Sweep(_physics);
        Admit();
        var count = _physics.Count;
        for (var i = 0; i < count; i++)
            if (_physics[i].Record is { Phase: TweenPhase.Running } r) _player.Advance(r, stepSeconds);
        Sweep(_physics);
    }

    protected internal override void OnFrameStep(float deltaSeconds)
    {
        Sweep(_frame);
        Admit();
        var unscaled = Runtime.Time.UnscaledDeltaTime;
        var count = _frame.Count;
        for (var i = 0; i < count; i++)
            if (_frame[i].Record is { Phase: TweenPhase.Running } r)
                _player.Advance(r, r.UpdateMode == TweenUpdateMode.Unscaled ? unscaled : deltaSeconds);
        Sweep(_frame);
    }

    // Moves pending tweens born before the current update into their lists; drops the ones that
    // ended or joined a sequence meanwhile.
    private void Admit()
    {
        var frame = Runtime.Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var handle = _pending[i];
            if (handle.Record is not { Phase: TweenPhase.Pending } r) continue;
            var isPhysics = r.UpdateMode == TweenUpdateMode.Physics;
            if (isPhysics ? r.BornPhysicsStep < _physicsSteps : r.BornFrame < frame)
            {
                r.Phase = TweenPhase.Running;
                (isPhysics ? _physics : _frame).Add(handle);
                continue;
            }
            _pending[kept++] = handle;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private static void Sweep(List<Tween> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Record is { Phase: TweenPhase.Running }) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }

    private int KillMatching(List<Tween> list, object target, bool complete)
    {
        var killed = 0;
        // Callbacks may add tweens; those made during the kill are left alone.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            if (list[i].Record is not { Phase: TweenPhase.Pending or TweenPhase.Running } r) continue;
            if (!ReferenceEquals(r.Target, target)) continue;
            _player.Kill(r, complete);
            killed++;
        }
        return killed;
    }
}
