namespace _Game.Scripts.Managers;

/// <summary>
/// Paces the saves that carry changing money: a change is written once <see cref="IntervalSeconds"/>
/// have passed since the last write, so a sudden end of the process costs at most that much income
/// while the file is not rewritten on every coin.
/// </summary>
public sealed class MoneyAutosave
{
    public const float IntervalSeconds = 5f;

    private float _sinceLastWrite;

    /// <summary>Money changed since the last write.</summary>
    public bool HasUnsavedChange { get; private set; }

    public void MarkChanged() => HasUnsavedChange = true;

    /// <summary>Any write of the record carries the money, so it restarts the interval.</summary>
    public void MarkWritten()
    {
        HasUnsavedChange = false;
        _sinceLastWrite = 0f;
    }

    /// <summary>Advances the clock; true when an unsaved change is due to be written.</summary>
    public bool Tick(float deltaSeconds)
    {
        _sinceLastWrite += deltaSeconds;
        return HasUnsavedChange && _sinceLastWrite >= IntervalSeconds;
    }
}
