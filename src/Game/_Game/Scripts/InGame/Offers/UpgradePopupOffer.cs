/*
 * Wraps an UpgradeBase as a popup offer without needing a scene object. The constructor puts the
 * upgrade and save step into OnClaimed, and the getters read sprite, purchase type, advertisement
 * count and cost from the upgrade at each call, so they follow its current state.
 */
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using PopupSystem = _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _Game.Scripts.InGame.Offers;

/// <summary>A free level of one upgrade, obtained by its advertisements (or directly when it has none); claiming raises the level and saves.</summary>
public sealed class UpgradePopupOffer : PopupSystem.IPopupOffer
{
    public const string OfferName = "Get Cashier For Vitamin Bar";

    private readonly UpgradeBase _upgradeBase;

    public UpgradePopupOffer(UpgradeBase upgradeBase)
    {
        _upgradeBase = upgradeBase;
        OnClaimed += () =>
        {
            // The level rises before the save is written, so the save can include it. The manager
            // is looked up at claim time; without one, or without active save data, the upgrade
            // still happens but nothing is saved.
            _upgradeBase.OnUpgraded();
            var gameManager = Singleton.Get<GameManager>();
            if (gameManager?.ActiveSaveData is { } save) gameManager.InGameSaveManager?.Save(save);
        };
        // An empty step keeps this delegate non-null from the start, unlike OnDeclined.
        RewardedFinishedAction += static () => { };
    }

    public Action? OnDeclined { get; set; }
    /// <summary>
    /// Extend with +=; a plain assignment would drop the constructor's upgrade and save step.
    /// </summary>
    public Action? OnClaimed { get; set; }
    public Action? RewardedFinishedAction { get; set; }
    public Action? OnOfferUnlockRewardedEnd { get; set; }

    public string GetOfferName() => OfferName;
    public string? GetOfferSprite() => _upgradeBase.UpgradeSprite;
    public Action? OnOfferDeclinedAction() => OnDeclined;
    public Action? OnOfferClaimedAction() => OnClaimed;
    public Action? OnOfferRewardedFinishedAction() => RewardedFinishedAction;
    public Action? OnOfferUnlockRewardedEndAction() => OnOfferUnlockRewardedEnd;
    public SceneObject? GetMySceneObject() => null;
    public int GetDuration() => 0;
    public RewardedPopupButtonPurchaseType GetRewardedPopupPurchaseType() => _upgradeBase.RewardedPopupPurchaseType;
    public int GetRewardedCountToUnlock() => _upgradeBase.RewardedCountToUnlock;
    public bool CanPurchaseWithMoney() => false;
    public int GetPurchaseMoneyAmount() => (int)_upgradeBase.CurrentCost;
}
