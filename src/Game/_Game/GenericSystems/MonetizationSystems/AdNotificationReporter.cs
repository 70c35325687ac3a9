/*
 * Maps an ad format and event kind to a status key and a fixed sentence, adds the details that
 * pair calls for, and hands the result to PublisherEvents as one debug event. AdsManager passes in
 * every notification it receives before acting on it, so the event goes out ahead of any pause,
 * reward or banner change. Nothing is kept between calls.
 */
using _Game.Keys;
using Engine.Publisher;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Turns each notification of the ad mediation into its debug event (sent only while ads debugging is on).</summary>
public sealed class AdNotificationReporter
{
    public void Report(AdNotification n)
    {
        var (key, desc) = Describe(n);
        // A null key marks a pair that is not reported. A rewarded Result, for instance, ends
        // here, and only AdsManager acts on it.
        if (key is null) return;
        var param = NadrelParams.New().Set("desc", desc);
        // Pairs without a case, such as a click, go out with "desc" alone. No case adds more than
        // three values, so with "desc" an event stays within the publisher's four parameters per
        // type.
        switch (n.Format, n.Kind)
        {
            case (AdFormat.Banner, AdEventKind.LoadFailed):
            case (AdFormat.Rewarded, AdEventKind.LoadFailed):
                param.Set("ad_unit", n.AdUnitId).Set("error_message", n.ErrorMessage);
                break;
            case (AdFormat.Banner, AdEventKind.Expanded or AdEventKind.Collapsed):
            case (AdFormat.Interstitial or AdFormat.Rewarded, AdEventKind.Loaded):
                param.Set("ad_unit", n.AdUnitId);
                break;
            case (AdFormat.Interstitial, AdEventKind.LoadFailed or AdEventKind.DisplayFailed):
                // Sends the enum's number, where the banner and rewarded load failures send the
                // message text.
                param.Set("error_code", (int)n.ErrorCode);
                break;
            case (AdFormat.Rewarded, AdEventKind.RewardReceived):
                param.Set("label", n.RewardLabel).Set("amount", n.RewardAmount).Set("info", n.Placement);
                break;
        }
        PublisherEvents.NadrelEventDebug(key, param);
    }

    /// <summary>
    /// The arms do not overlap, so their order is free. Both interstitial failures share one
    /// sentence, so the event does not tell a failed load from a failed display. The last arm keeps
    /// an unlisted pair from throwing.
    /// </summary>
    private static (string? Key, string Desc) Describe(AdNotification n) => (n.Format, n.Kind) switch
    {
        (AdFormat.Banner, AdEventKind.Loaded) => (MonetizationEventKeys.BannerAdStatus, "Banner ad loaded."),
        (AdFormat.Banner, AdEventKind.LoadFailed) => (MonetizationEventKeys.BannerAdStatus, "Banner ad failed."),
        (AdFormat.Banner, AdEventKind.Clicked) => (MonetizationEventKeys.BannerAdStatus, "Banner ad clicked."),
        (AdFormat.Banner, AdEventKind.Expanded) => (MonetizationEventKeys.BannerAdStatus, "Banner ad expanded.."),
        (AdFormat.Banner, AdEventKind.Collapsed) => (MonetizationEventKeys.BannerAdStatus, "Banner ad collapsed."),
        (AdFormat.Interstitial, AdEventKind.Loaded) => (MonetizationEventKeys.InterAdStatus, "Inter ad loaded."),
        (AdFormat.Interstitial, AdEventKind.LoadFailed or AdEventKind.DisplayFailed) => (MonetizationEventKeys.InterAdStatus, "Inter ad failed."),
        (AdFormat.Interstitial, AdEventKind.Hidden) => (MonetizationEventKeys.InterAdStatus, "Inter ad dismissed."),
        (AdFormat.Interstitial, AdEventKind.Displayed) => (MonetizationEventKeys.InterAdStatus, "Inter ad shown."),
        (AdFormat.Interstitial, AdEventKind.Clicked) => (MonetizationEventKeys.InterAdStatus, "Inter ad clicked."),
        (AdFormat.Rewarded, AdEventKind.Loaded) => (MonetizationEventKeys.RewardedAdStatus, "Rewarded loaded."),
        (AdFormat.Rewarded, AdEventKind.LoadFailed) => (MonetizationEventKeys.RewardedAdStatus, "Rewarded failed."),
        (AdFormat.Rewarded, AdEventKind.Displayed) => (MonetizationEventKeys.RewardedAdStatus, "Rewarded shown."),
        (AdFormat.Rewarded, AdEventKind.Clicked) => (MonetizationEventKeys.RewardedAdStatus, "Rewarded clicked."),
        (AdFormat.Rewarded, AdEventKind.DisplayFailed) => (MonetizationEventKeys.RewardedAdStatus, "Rewarded failed to play."),
        (AdFormat.Rewarded, AdEventKind.RewardReceived) => (MonetizationEventKeys.RewardedAdStatus, "Rewarded received."),
        (AdFormat.Rewarded, AdEventKind.Hidden) => (MonetizationEventKeys.RewardedAdStatus, "Rewarded closed."),
        _ => (null, ""),
    };
}
