/*
 * Turns a scene component into an offer the popup system can query: public fields hold the
 * settings and callback lists, and the interface methods hand out their current values. Subclasses
 * append their own step to ClaimAction in OnCreated, as PetOffer and UnlockAreaOffer do, and
 * override the virtual methods where zero does not fit.
 */
using _NadrelCore.GenericSystems.PopupSystem;
using PopupSystem = _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;

namespace _Game.Scripts.InGame.Offers;

/// <summary>An offer that lives in the scene; its owners add steps to its callback lists.</summary>
public abstract class OfferMonoBase : Component, PopupSystem.IPopupOffer
{
    public string offerName = "";
    public string? sprite;
    public RewardedPopupButtonPurchaseType rewardedPopupButtonPurchaseType = RewardedPopupButtonPurchaseType.Single;
    public bool canPurchasedWithMoney;
    public int getPurchaseMoneyValue;

    /// <summary>
    /// Null until a step is added. Delegates are immutable, so a step added after a getter was
    /// called is missing from the delegate that call returned.
    /// </summary>
    public Action? DeclineAction;
    public Action? ClaimAction;
    public Action? OnOfferFinishedAction;
    public Action? OnOfferUnlockRewardedEnd;

    public bool CanPurchasedWithMoney => canPurchasedWithMoney;

    public string GetOfferName() => offerName;
    public string? GetOfferSprite() => sprite;
    public Action? OnOfferDeclinedAction() => DeclineAction;
    public Action? OnOfferClaimedAction() => ClaimAction;
    public Action? OnOfferRewardedFinishedAction() => OnOfferFinishedAction;
    public Action? OnOfferUnlockRewardedEndAction() => OnOfferUnlockRewardedEnd;
    public SceneObject? GetMySceneObject() => SceneObject;
    public virtual int GetDuration() => 0;
    public RewardedPopupButtonPurchaseType GetRewardedPopupPurchaseType() => rewardedPopupButtonPurchaseType;
    public virtual int GetRewardedCountToUnlock() => 0;
    public bool CanPurchaseWithMoney() => canPurchasedWithMoney;
    public int GetPurchaseMoneyAmount() => getPurchaseMoneyValue;
}
