namespace Engine.Tweening;

/// <summary>
/// Handle to a sequence: tweens, intervals and callbacks laid on one timeline, itself played as one tween.
/// Fill it before it starts; the items' own settings are read as they are added, and they play by the
/// sequence's update mode. The timeline is linear unless the sequence is eased. When a sequence ends,
/// its items' OnComplete calls have already run as the playhead passed them; then the sequence's
/// OnComplete (if it reached its end), every item's OnKill, and the sequence's OnKill.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    internal Sequence(Tween tween) => Tween = tween;

    public Tween Tween { get; }
    public bool IsActive => Tween.IsActive;
    public bool IsPlaying => Tween.IsPlaying;
    /// <summary>Where the timeline currently ends, in seconds.</summary>
    public float DurationSeconds => Tween.Record?.DurationSeconds ?? 0f;

    public static implicit operator Tween(Sequence sequence) => sequence.Tween;

    /// <summary>Adds <paramref name="tween"/> (a tween or another sequence) at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Tween.Record is { } s) Place(s, tween, s.DurationSeconds);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> alongside the last item added, starting with it.</summary>
    public Sequence Join(Tween tween)
    {
        if (Tween.Record is { } s) Place(s, tween, s.LastItemStart);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Tween.Record is { } s) Place(s, tween, MathF.Max(0f, atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Tween.Record is { } s && s.World.CanFill(s))
        {
            s.LastItemStart = s.DurationSeconds;
            s.DurationSeconds += MathF.Max(0f, seconds);
        }
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Tween.Record is { } s) PlaceCall(s, s.DurationSeconds, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Tween.Record is { } s) PlaceCall(s, MathF.Max(0f, atSeconds), callback);
        return this;
    }

    public void Kill(bool complete = false) => Tween.Kill(complete);
    public void Complete() => Tween.Complete();
    public void Pause() => Tween.Pause();
    public void Play() => Tween.Play();

    private static void PlaceCall(TweenRecord sequence, float atSeconds, Action callback)
    {
        if (!sequence.World.CanFill(sequence)) return;
        var call = sequence.World.Create(TweenKind.Call, 0f, target: null, transform: null);
        call.Call = callback;
        Place(sequence, new Tween(call), atSeconds);
    }

    private static void Place(TweenRecord sequence, Tween tween, float atSeconds)
    {
        if (tween.Record is not { } child)
        {
            sequence.World.Runtime.Log.Warning("An ended tween cannot be added to a sequence.");
            return;
        }
        if (!sequence.World.Adopt(sequence, child)) return;
        child.StartInParent = atSeconds;
        sequence.LastItemStart = atSeconds;
        sequence.DurationSeconds = MathF.Max(sequence.DurationSeconds, atSeconds + child.DelaySeconds + child.DurationSeconds);
    }

    public bool Equals(Sequence other) => Tween.Equals(other.Tween);
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => Tween.GetHashCode();
    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);
    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
