namespace Engine.Publisher;

/// <summary>Custom and level events come from the game; ad revenue and attribution records from <see cref="RevenueRecorder"/>.</summary>
public enum AnalyticsEventKind { Custom, LevelStarted, LevelCompleted, LevelFailed, AdRevenue, Attribution }
