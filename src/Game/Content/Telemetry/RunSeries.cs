namespace Content.Telemetry;

/// <summary>
/// Money earned and zones completed against game time, one sample per interval, in buffers sized
/// up front. A run that outgrows them keeps every other sample and samples half as often from then
/// on, so memory stays fixed however long it runs.
/// </summary>
public sealed class RunSeries
{
    private readonly float[] _seconds;
    private readonly double[] _moneyEarned;
    private readonly double[] _zonesCompleted;

    public RunSeries(int capacity, float intervalSeconds = 1f)
    {
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A series needs room for at least two samples.");
        if (!(intervalSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(intervalSeconds), intervalSeconds, "The sampling interval must be positive.");
        _seconds = new float[capacity];
        _moneyEarned = new double[capacity];
        _zonesCompleted = new double[capacity];
        IntervalSeconds = intervalSeconds;
    }

    public int Count { get; private set; }
    public int Capacity => _seconds.Length;
    public float IntervalSeconds { get; private set; }
    /// <summary>Game time the next sample is due.</summary>
    public float NextDueSeconds { get; private set; }

    public ReadOnlySpan<float> Seconds => _seconds.AsSpan(0, Count);
    public ReadOnlySpan<double> MoneyEarned => _moneyEarned.AsSpan(0, Count);
    public ReadOnlySpan<double> ZonesCompleted => _zonesCompleted.AsSpan(0, Count);

    /// <summary>Records a sample if one is due at <paramref name="gameSeconds"/>; true when it did.</summary>
    public bool TrySample(float gameSeconds, long moneyEarned, int zonesCompleted)
    {
        if (gameSeconds < NextDueSeconds) return false;
        if (Count == Capacity) Halve();
        _seconds[Count] = gameSeconds;
        _moneyEarned[Count] = moneyEarned;
        _zonesCompleted[Count] = zonesCompleted;
        Count++;
        NextDueSeconds = (MathF.Floor(gameSeconds / IntervalSeconds) + 1f) * IntervalSeconds;
        return true;
    }

    private void Halve()
    {
        var kept = 0;
        for (var i = 0; i < Count; i += 2, kept++)
        {
            _seconds[kept] = _seconds[i];
            _moneyEarned[kept] = _moneyEarned[i];
            _zonesCompleted[kept] = _zonesCompleted[i];
        }
        Count = kept;
        IntervalSeconds *= 2f;
    }
}
