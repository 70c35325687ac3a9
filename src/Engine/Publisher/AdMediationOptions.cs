namespace Engine.Publisher;

public sealed class AdMediationOptions
{
    /// <summary>Loads resolve only from availability a test queued, and never on a timer.</summary>
    public bool Scripted { get; init; }
    public float LoadSeconds { get; init; } = 1f;
    public float RetrySeconds { get; init; } = 5f;
    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 3f;
    /// <summary>How long a rewarded advertisement must run to earn its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;
    public string RewardLabel { get; init; } = "Reward";
    public int RewardAmount { get; init; } = 1;
    public string NetworkName { get; init; } = "offline";
    /// <summary>Nobody pays on an offline build; the notification still flows so the revenue path runs.</summary>
    public double RevenuePerImpression { get; init; }
}
