using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;

namespace _Game.Scripts.InGame.Building;

/// <summary>One choice a building option popup offers, read by its card.</summary>
public interface IBuildingOption
{
    string GetDescription();

    string GetOptionName();

    /// <summary>Name of the option's picture, or null for none.</summary>
    string? GetOptionSprite();

    Action? OnOptionDeclinedAction();

    Action? OnOptionClaimedAction();

    Action? OnOptionRewardedFinishedAction();

    Action? OnOptionUnlockRewardedEndAction();

    RewardedPopupButtonPurchaseType GetRewardedPopupPurchaseType();

    int GetRewardedCountToUnlock();

    bool CanPurchaseWithMoney();

    int GetPurchaseMoneyAmount();

    /// <summary>The zone whose completion marks the option bought, or null.</summary>
    BaseZone? GetZone();
}
