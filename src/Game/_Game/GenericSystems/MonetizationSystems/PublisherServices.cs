using Engine.Publisher;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>The publisher services the game talks to; the host registers them at start, tests replace them.</summary>
public static class PublisherServices
{
    /// <summary>Empty until the host gives one: every value is its call site's default.</summary>
    public static RemoteConfig RemoteConfig { get; private set; } = RemoteConfig.Empty;

    /// <summary>None until the host gives one: events are dropped.</summary>
    public static Analytics? Analytics { get; private set; }

    /// <summary>Ad revenue and milestone events; none drops them.</summary>
    public static RevenueRecorder? Attribution { get; private set; }

    /// <summary>The review dialog; none ignores the request.</summary>
    public static ReviewPrompt? Review { get; private set; }

    /// <summary>Answers cached from the previous configuration are forgotten.</summary>
    public static void Use(RemoteConfig remoteConfig)
    {
        RemoteConfig = remoteConfig;
        PublisherExtension.ForgetAnswers();
    }

    public static void Use(Analytics? analytics)
    {
        Analytics = analytics;
        Attribution = analytics is null ? null : new RevenueRecorder(analytics);
    }

    public static void Use(ReviewPrompt? review) => Review = review;

    public static void Reset()
    {
        Use(RemoteConfig.Empty);
        Use((Analytics?)null);
        Use((ReviewPrompt?)null);
        PublisherEvents.AttributionDict.Clear();
    }
}
