using Engine.Publisher;

namespace Engine.Tests.Publisher;

/// <summary>An ad mediation with every notification written down as "Format Kind" (results as "Format Result Outcome").</summary>
internal sealed class AdHarness
{
    /// <summary>Shaped like a real application key, so a leak would show.</summary>
    public const string AppKey = "Zq3v-Lk9_wXe2RtY7uIo0pAs5dFg8hJkL1zXc4vBn6mQwErTyUiOpAsDfGhJkLzXcVbNm-_0123456789AbC";

    public static readonly AdUnits Units = new(["0a1b2c3d4e5f6a7b"], ["1b2c3d4e5f6a7b8c"], ["2c3d4e5f6a7b8c9d"]);

    public AdHarness(AdMediationOptions? options = null)
    {
        Ads = new AdMediation(Log.Log, options ?? new AdMediationOptions { Scripted = true });
        Ads.Initialized += config => Configurations.Add(config);
        Ads.Notified += Notifications.Add;
        Ads.RevenuePaid += Revenues.Add;
    }

    public LogCapture Log { get; } = new();
    public AdMediation Ads { get; }
    public List<string> Configurations { get; } = new();
    public List<AdNotification> Notifications { get; } = new();
    public List<AdRevenue> Revenues { get; } = new();

    public IEnumerable<string> Seen => Notifications.Select(n =>
        n.Kind == AdEventKind.Result ? $"{n.Format} Result {n.Result}" : $"{n.Format} {n.Kind}");

    public AdHarness Initialize()
    {
        Ads.Initialize(AppKey, Units);
        Ads.Tick(0f);
        return this;
    }

    /// <summary>Scripts one fill for the format and lets it load.</summary>
    public AdHarness Fill(AdFormat format)
    {
        Ads.QueueAvailability(format, true);
        Ads.Tick(0f);
        return this;
    }
}
