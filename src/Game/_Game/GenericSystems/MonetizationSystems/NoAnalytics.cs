/*
 * Accepts analytics calls and does nothing with them, so a holder of an IAnalyticsEvents needs no
 * null check; the shared Instance has no state.
 */
namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>No analytics service: events are dropped.</summary>
public sealed class NoAnalytics : IAnalyticsEvents
{
    public static readonly NoAnalytics Instance = new();

    public void SendCustomEvent(string key, int levelNumber, IReadOnlyList<EventParameter>? parameters)
    {
    }

    public void LevelStarted(int levelNumber)
    {
    }

    public void LevelFailed(int levelNumber)
    {
    }
}
