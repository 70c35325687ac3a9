/*
 * Names analytics events, such as RateUs, which PublisherEvents.RateUs sends;
 * OnRewardedGroundPurchased has the same text as EventKeys.GroundPurchaseRewarded, so the two
 * arrive under one event name.
 */
namespace _Game.Keys;

/// <summary>Analytics event keys of advertisements and prompts.</summary>
public static class MonetizationEventKeys
{
    public const string PavonaAdsInit = "pavona_ads_init";
    public const string BannerAdStatus = "banner_ad_status";
    public const string InterAdStatus = "inter_ad_status";
    public const string InterAdImpression = "inter_ad_impression";
    public const string RewardedAdStatus = "rewarded_ad_status";
    public const string InterTimerDebug = "inter_timer";
    public const string OnRewardedGroundPurchased = "rw_ground_purchase";
    public const string RateUs = "rate_us";
}
