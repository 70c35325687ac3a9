namespace Desktop.Reporting;

/// <summary>
/// A uniform sample of at most <see cref="Capacity"/> values from a stream of any length: every value
/// is kept until the buffer is full, and from then on the n-th value replaces a kept one with odds
/// capacity/n, so each value seen is equally likely to be kept and memory stays fixed.
/// </summary>
internal sealed class SampleReservoir
{
    private readonly float[] _kept;
    // A private generator, so sampling never draws from the game's random numbers.
    private ulong _state = 0x9E3779B97F4A7C15UL;

    public SampleReservoir(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A reservoir needs room for at least one value.");
        _kept = new float[capacity];
    }

    public int Capacity => _kept.Length;
    /// <summary>Values offered so far.</summary>
    public long Seen { get; private set; }

    public void Add(float value)
    {
        if (Seen < _kept.Length) _kept[Seen] = value;
        else if (NextBelow(Seen + 1) is var slot && slot < _kept.Length) _kept[slot] = value;
        Seen++;
    }

    /// <summary>A copy of the kept values times <paramref name="scale"/>, in no particular order.</summary>
    public float[] Kept(float scale)
    {
        var kept = new float[(int)Math.Min(Seen, _kept.Length)];
        for (var i = 0; i < kept.Length; i++) kept[i] = _kept[i] * scale;
        return kept;
    }

    private long NextBelow(long bound)
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (long)(_state % (ulong)bound);
    }
}
