using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace Content.Monetization;

/// <summary>
/// The game scene's advertisement, analytics and play-time objects, configured from the publisher
/// settings, and the pointer side of the full-screen advertisement and the review dialog above every other canvas.
/// </summary>
public static class MonetizationBuilder
{
    /// <summary>Above the popups and the fader: an advertisement covers everything.</summary>
    public const int OverlaySortOrder = 200;

    /// <summary>The offline stand-in's ad units when the settings name none; they identify nothing outside this machine.</summary>
    public const string OfflineBannerUnit = "offline-banner";
    public const string OfflineInterstitialUnit = "offline-interstitial";
    public const string OfflineRewardedUnit = "offline-rewarded";

    public static void Build(Scene scene, PublisherSettings settings)
    {
        var ads = scene.Create("AdsManager").AddComponent(new AdsManager { _appKey = settings.AppKey });
        ads._bannerAdUnits.AddRange(UnitsOr(settings.BannerAdUnits, OfflineBannerUnit));
        ads._interstitialAdUnits.AddRange(UnitsOr(settings.InterstitialAdUnits, OfflineInterstitialUnit));
        ads._rewardedVideoAdUnits.AddRange(UnitsOr(settings.RewardedVideoAdUnits, OfflineRewardedUnit));
        // Silence under a full-screen advertisement, the switch as it was afterwards.
        ads.InterOpenedAction += AudioAdStart;
        ads.RewardedOpenedAction += AudioAdStart;
        ads.InterClosedAction += AudioAdEnd;
        ads.RewardedClosedAction += AudioAdEnd;
        scene.Create("AnalyticsServiceController").AddComponent<AnalyticsServiceController>();
        scene.Create("ComManager").AddComponent(new ComManager { AppID = settings.AppID });
        BuildOverlay(scene);
    }

    private static void AudioAdStart() => Singleton.Get<AudioManager>()?.OnAdStart();

    private static void AudioAdEnd() => Singleton.Get<AudioManager>()?.OnAdEnd();

    private static IReadOnlyList<string> UnitsOr(IReadOnlyList<string> units, string offline) => units.Count > 0 ? units : [offline];

    private static void BuildOverlay(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Ad Overlay", OverlaySortOrder);
        var blocker = canvas.AddWidget("Blocker").Stretch();
        var body = blocker.AddButton("Body", new Rgba(0, 0, 0, 0)).Stretch();
        var close = blocker.AddButton("Close", new Rgba(0, 0, 0, 0));
        var review = canvas.AddWidget("Review Blocker").Stretch();
        review.AddPanel("Dim", new Rgba(0, 0, 0, 0)).Stretch();
        var notNow = review.AddButton("Not Now", new Rgba(0, 0, 0, 0));
        var rate = review.AddButton("Rate", new Rgba(0, 0, 0, 0));
        canvas.SceneObject.AddComponent(new PublisherOverlayCanvas
        {
            blocker = blocker,
            bodyButton = body,
            closeButton = close,
            reviewBlocker = review,
            notNowButton = notNow,
            rateButton = rate,
        });
    }
}
