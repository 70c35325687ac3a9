namespace Engine.Tweening;

/// <summary>
/// Handle to a playing tween. Records are recycled, so a handle remembers which use of its record
/// it belongs to: once that tween has ended the handle is inactive and every call on it does nothing.
/// The default handle is inactive.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenRecord? _record;
    private readonly int _version;

    internal Tween(TweenRecord record)
    {
        _record = record;
        _version = record.Version;
    }

    /// <summary>Alive: neither completed nor killed (a tween inside a sequence lives as long as its sequence).</summary>
    public bool IsActive => _record is not null && _record.Version == _version;

    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => Record is { } r && !r.Root.Paused;

    internal TweenRecord? Record => IsActive ? _record : null;

    Tween ITweenHandle.Tween => this;

    /// <summary>Ends the tween: OnKill runs. With <paramref name="complete"/> it first jumps to its end values and OnComplete runs before OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (Record is { } r) r.World.Kill(r, complete);
    }

    /// <summary>Jumps to the end values, then runs OnComplete and OnKill.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => SetPaused(true);

    public void Play() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (Record is not { } r) return;
        if (r.Parent is not null) r.World.Runtime.Log.Warning("A tween inside a sequence is paused with its sequence.");
        else r.Paused = paused;
    }

    public bool Equals(Tween other) => ReferenceEquals(_record, other._record) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_record, _version);
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
