namespace Engine.Publisher;

/// <summary>Where analytics records go; a sink never throws into the game.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent analyticsEvent);
}
