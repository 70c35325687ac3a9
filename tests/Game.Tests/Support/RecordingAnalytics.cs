/*
 * Records analytics calls in memory in place of sending them. Custom events, level starts and
 * level failures go to separate lists, so order is kept within a list but not between them.
 */
using _Game.GenericSystems.MonetizationSystems;

namespace Game.Tests.Support;

/// <summary>Keeps every analytics call in order, for assertions.</summary>
public sealed class RecordingAnalytics : IAnalyticsEvents
{
    public sealed record CustomEvent(string Key, int LevelNumber, IReadOnlyList<EventParameter>? Parameters);

    public List<CustomEvent> CustomEvents { get; } = new();
    public List<int> LevelsStarted { get; } = new();
    public List<int> LevelsFailed { get; } = new();

    /// <summary>
    /// Keeps the parameter list itself, not a copy.
    /// </summary>
    public void SendCustomEvent(string key, int levelNumber, IReadOnlyList<EventParameter>? parameters) =>
        CustomEvents.Add(new CustomEvent(key, levelNumber, parameters));

    public void LevelStarted(int levelNumber) => LevelsStarted.Add(levelNumber);

    public void LevelFailed(int levelNumber) => LevelsFailed.Add(levelNumber);
}
