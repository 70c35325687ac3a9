using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>The advertisement outcome of a mini offer: a finished advertisement grants or counts towards an unlock, a failed or skipped one does neither.</summary>
public sealed class MiniOfferAdReward(MiniOfferPopup popup) : IAdReward
{
    public void OnReward()
    {
        if (popup.RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Multiple) popup.OnUnlockRewardedFinished();
        else popup.OnRewardedFinished();
    }

    public void OnRewardFailed()
    {
        if (popup.RewardedPopupButtonPurchaseType == RewardedPopupButtonPurchaseType.Multiple) popup.OnUnlockRewardFailed();
        else popup.OnRewardedFailed();
    }

    public void OnRewardSkipped() => OnRewardFailed();

    public string GetRewardName() => popup.CurrentPopupOffer?.GetOfferName() ?? "";

    public float GetRewardAmount() => 0f;
}
