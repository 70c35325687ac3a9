/*
 * Holds the strings under which advertising and prompt settings are looked up in the remote
 * configuration; PublisherEvents.NadrelEventDebug, for example, reads EnableAdsDebug with false as
 * its default. Each string has to match the key in the service exactly, because a changed one is
 * simply another key and the reader then falls back to its default.
 */
namespace _Game.Keys;

/// <summary>Remote configuration keys of advertisements and prompts; durations are seconds.</summary>
public static class MonetizationRemoteKeys
{
    public const string FirstTimeInterAdDelayDuration = "mt_first_time_inter_ad_delay_duration";
    public const string InterAdTriggerTime = "mt_inter_ad_trigger_time";
    public const string DelayFirstLoadingDuration = "mt_delay_first_loading_duration";
    public const string DelayAdsInitDuration = "mt_delay_ads_init_duration";
    public const string EnableAdsDebug = "mt_enable_ads_debug";
    public const string EnableRateUsTimer = "mt_enable_rate_us_timer";
    public const string RateUsTriggerTime = "mt_rate_us_trigger_time";
    public const string EnableInterAdTriggerInstantPlay = "mt_enable_inter_ad_trigger_instant_play";
    public const string EnableInterAdOnAdTriggerPoint = "mt_enable_inter_ad_on_ad_trigger_point";
    public const string InterAdTriggerInstantPlayThreshold = "mt_inter_ad_trigger_instant_play_threshold";
    public const string EnableAdTriggerPoints = "mt_enable_ad_trigger_points";
    public const string EnableInterAdOnNextLevelButtonClicked = "mt_enable_inter_ad_on_next_level_button_clicked";
    public const string EnableInterAdOnLevelCompleted = "mt_enable_inter_ad_on_level_completed";
    /// <summary>
    /// The text does not mirror the constant's name as the other keys do, so search for it by
    /// value.
    /// </summary>
    public const string InterAdStartLevelNumber = "mt_start_all_inter_ads_level_number";
}
