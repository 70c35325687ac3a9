using _Game.GenericSystems.MonetizationSystems;
using Engine.Core;

namespace _Game.Scripts.InGame.Offers;

/// <summary>
/// An offer paid with a rewarded advertisement: accepting plays one through the registered player
/// (without one the reward comes at once); a watched advertisement raises <see cref="onClaimed"/>.
/// </summary>
public sealed class GingerOffer : Component, IPopupOffer, IAdReward
{
    public string offerName = "";
    public string description = "";
    public Action? onClaimed;
    public Action? onDeclined;

    public string GetOfferName() => offerName;

    public string GetDescription() => description;

    public void OnOfferAccepted()
    {
        if (IRewardedAdPlayer.Find() is { } ads) ads.PlayRewardedAd(this);
        else OnReward();
    }

    public void OnOfferDeclined() => onDeclined?.Invoke();

    public void OnReward() => onClaimed?.Invoke();

    public void OnRewardFailed()
    {
    }

    public void OnRewardSkipped()
    {
    }

    public string GetRewardName() => offerName;

    public float GetRewardAmount() => 0f;
}
