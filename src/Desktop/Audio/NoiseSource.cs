namespace Desktop.Audio;

/// <summary>White noise from a fixed seed, so every start-up synthesizes the very same clips.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 8388608f - 1f;
    }
}
