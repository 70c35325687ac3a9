namespace Engine.Core;

/// <summary>
/// The calendar time of the machine the game runs on, for what happens between runs (time away).
/// Game logic never reads the system clock directly, so tests can set the date.
/// </summary>
public sealed class WallClock(TimeProvider? provider = null) : EngineSystem
{
    private readonly TimeProvider _provider = provider ?? TimeProvider.System;

    public DateTimeOffset UtcNow => _provider.GetUtcNow();
}
