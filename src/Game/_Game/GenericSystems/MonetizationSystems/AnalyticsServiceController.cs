using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Publisher;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>
/// Reports every paid advertisement impression: to the attribution recorder as ad revenue, and to
/// analytics as "ad_impression" and "custom_ad_impression" with the same parameters.
/// </summary>
public sealed class AnalyticsServiceController : Component
{
    public const string AdImpression = "ad_impression";
    public const string CustomAdImpression = "custom_ad_impression";
    /// <summary>The mediation in use: the offline stand-in.</summary>
    public const string MediationPlatform = "offline_mediation";

    private AdMediation? _mediation;

    public static AnalyticsServiceController? Instance => Singleton.GetRegistered<AnalyticsServiceController>();

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other != this)
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        Singleton.Register(this);
        _mediation = Runtime.GetSystem<AdMediation>();
        if (_mediation is not null) _mediation.RevenuePaid += OnAdRevenuePaid;
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Singleton.Unregister(this);
        if (_mediation is not null) _mediation.RevenuePaid -= OnAdRevenuePaid;
    }

    private static void OnAdRevenuePaid(AdRevenue revenue)
    {
        var format = FormatText(revenue.Format);
        PublisherServices.Attribution?.TrackAdRevenue(revenue, format);
        // The analytics service takes any number of parameters, unlike the publisher's four per type.
        AnalyticsParameter[] parameters =
        [
            new("ad_platform", MediationPlatform),
            new("ad_source", revenue.NetworkName),
            new("ad_unit_name", revenue.AdUnitId),
            new("ad_format", format),
            new("value", revenue.Revenue),
            new("currency", revenue.Currency),
        ];
        var level = PublisherEvents.CurrentLevelNumber();
        PublisherServices.Analytics?.CustomEvent(AdImpression, level, parameters);
        PublisherServices.Analytics?.CustomEvent(CustomAdImpression, level, parameters);
    }

    private static string FormatText(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Fullscreen",
        AdFormat.Rewarded => "Rewarded Video",
        _ => "Banner",
    };
}
