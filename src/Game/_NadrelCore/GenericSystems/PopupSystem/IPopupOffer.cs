using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// Something the game proposes in a popup (an area, a worker, the pet, a free upgrade, a money chest):
/// what to show, how it may be obtained, and the callback lists to run when it is claimed, declined or
/// rewarded. Callers invoke a list when it is present.
/// </summary>
public interface IPopupOffer
{
    string GetOfferName();
    string? GetOfferSprite();
    Action? OnOfferDeclinedAction();
    Action? OnOfferClaimedAction();
    Action? OnOfferRewardedFinishedAction();
    Action? OnOfferUnlockRewardedEndAction();
    SceneObject? GetMySceneObject();
    /// <summary>Seconds; 0 or less shows no duration.</summary>
    int GetDuration();
    RewardedPopupButtonPurchaseType GetRewardedPopupPurchaseType();
    int GetRewardedCountToUnlock();
    bool CanPurchaseWithMoney();
    int GetPurchaseMoneyAmount();
}
