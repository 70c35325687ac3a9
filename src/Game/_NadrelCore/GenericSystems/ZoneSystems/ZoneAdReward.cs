/*
 * Passes itself to the rewarded advertisement player as the IAdReward, and turns each outcome
 * method into its wired callback. With no player found, CheckAd calls OnReward directly, so the
 * same callback and event follow.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Pays for a zone with a rewarded advertisement; without an advertisement player the reward comes at once.</summary>
public sealed class ZoneAdReward : ZoneComponentBase, IAdReward
{
    public const string NameParameter = "name";

    public Action? onComplete;
    public Action? onFailed;
    public Action? onSkipped;

    public void CheckAd()
    {
        if (IRewardedAdPlayer.Find() is { } ads) ads.PlayRewardedAd(this);
        else OnReward();
    }

    public void OnReward()
    {
        // Runs before the event is sent, so an exception in a callback keeps the event from being
        // reported.
        onComplete?.Invoke();
        PublisherEvents.NadrelEvent(EventKeys.GroundPurchaseRewarded, NadrelParams.New().Set(NameParameter, GetRewardName()));
    }

    public void OnRewardFailed() => onFailed?.Invoke();

    public void OnRewardSkipped() => onSkipped?.Invoke();

    public string GetRewardName() => MyZone?.MyData.ID ?? "";

    public float GetRewardAmount() => 0f;
}
