/*
 * Every public event method funnels into Send, which checks the name, stamps the time and calls
 * the sink before returning. RevenueRecorder calls Send directly with a null level for the kinds
 * that have no wrapper here. Nothing is buffered in between, so records reach the sink in call
 * order.
 */
namespace Engine.Publisher;

/// <summary>The game's analytics: custom events with parameters and the level start, complete and fail events, stamped and handed to a sink.</summary>
public sealed class Analytics(IAnalyticsSink sink, TimeProvider? clock = null)
{
    public const string LevelStartedName = "level_started";
    public const string LevelCompletedName = "level_completed";
    public const string LevelFailedName = "level_failed";

    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public IAnalyticsSink Sink => sink;

    public void CustomEvent(string name, int level, IReadOnlyList<AnalyticsParameter>? parameters = null) =>
        Send(AnalyticsEventKind.Custom, name, level, parameters);

    public void LevelStarted(int level) => Send(AnalyticsEventKind.LevelStarted, LevelStartedName, level, null);
    public void LevelCompleted(int level) => Send(AnalyticsEventKind.LevelCompleted, LevelCompletedName, level, null);
    public void LevelFailed(int level) => Send(AnalyticsEventKind.LevelFailed, LevelFailedName, level, null);

    public void Send(AnalyticsEventKind kind, string name, int? level, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        // Copying the parameters detaches the record from the caller's list, so changing that list
        // later cannot alter an event a sink has kept; null becomes an empty list.
        sink.Write(new AnalyticsEvent(kind, name, level, parameters?.ToArray() ?? [], _clock.GetUtcNow()));
    }
}
