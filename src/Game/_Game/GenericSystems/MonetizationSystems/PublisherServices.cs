namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>The publisher services the game talks to; the host registers them at start, tests replace them.</summary>
public static class PublisherServices
{
    public static IRemoteValues RemoteValues { get; private set; } = NoRemoteValues.Instance;
    public static IAnalyticsEvents Analytics { get; private set; } = NoAnalytics.Instance;

    /// <summary>Answers cached from the previous source are forgotten.</summary>
    public static void Use(IRemoteValues remoteValues)
    {
        RemoteValues = remoteValues;
        PublisherExtension.ForgetAnswers();
    }

    public static void Use(IAnalyticsEvents analytics) => Analytics = analytics;

    public static void Reset()
    {
        Use(NoRemoteValues.Instance);
        Use(NoAnalytics.Instance);
    }
}
