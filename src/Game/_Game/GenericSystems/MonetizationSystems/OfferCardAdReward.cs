using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>The advertisement outcome of any purchase card: a finished advertisement grants or counts towards an unlock, a failed or skipped one does neither.</summary>
public sealed class OfferCardAdReward(CardBase card) : IAdReward
{
    public void OnReward()
    {
        if (card.RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Multiple) card.OnUnlockRewardedFinished();
        else card.OnRewardedFinished();
    }

    public void OnRewardFailed()
    {
        if (card.RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Multiple) card.OnUnlockRewardFailed();
        else card.OnRewardedFailed();
    }

    public void OnRewardSkipped() => OnRewardFailed();

    public string GetRewardName() => card.GetCardName();

    public float GetRewardAmount() => 0f;
}
