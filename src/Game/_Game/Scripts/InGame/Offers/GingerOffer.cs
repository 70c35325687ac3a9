using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;

namespace _Game.Scripts.InGame.Offers;

/// <summary>
/// An offer paid with a rewarded advertisement: accepting plays one through the registered player
/// (without one the reward comes at once); a watched advertisement completes the zone it buys, if
/// any, and raises <see cref="onClaimed"/>.
/// </summary>
public sealed class GingerOffer : Component, IPopupOffer, IAdReward
{
    public string offerName = "";
    public string description = "";
    public Action? onClaimed;
    public Action? onDeclined;
    /// <summary>The zone a claim completes, for an offer that buys one.</summary>
    public BaseZone? targetZone;

    public string GetOfferName() => offerName;

    public string GetDescription() => description;

    public BaseZone? GetTargetZone() => targetZone;

    public void OnOfferAccepted()
    {
        if (IRewardedAdPlayer.Find() is { } ads) ads.PlayRewardedAd(this);
        else OnReward();
    }

    public void OnOfferDeclined() => onDeclined?.Invoke();

    public void OnReward()
    {
        if (targetZone is { IsZoneCompleted: false } zone)
        {
            zone.CompleteZone(false);
            zone.SavePublic();
        }
        onClaimed?.Invoke();
        OfferClaims.Record();
    }

    public void OnRewardFailed()
    {
    }

    public void OnRewardSkipped()
    {
    }

    public string GetRewardName() => offerName;

    public float GetRewardAmount() => 0f;
}
