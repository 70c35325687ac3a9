namespace Engine.Publisher;

/// <summary>One analytics record; <see cref="Level"/> is absent for records not tied to a level.</summary>
public sealed record AnalyticsEvent(
    AnalyticsEventKind Kind,
    string Name,
    int? Level,
    IReadOnlyList<AnalyticsParameter> Parameters,
    DateTimeOffset Time);
