namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Where analytics events go.</summary>
public interface IAnalyticsEvents
{
    /// <param name="parameters">None when the event was sent without parameters.</param>
    void SendCustomEvent(string key, int levelNumber, IReadOnlyList<EventParameter>? parameters);

    void LevelStarted(int levelNumber);

    void LevelFailed(int levelNumber);
}
