namespace _NadrelCore.GenericSystems.UpgradeSystem;

/// <summary>How a card's item is bought with rewarded advertisements.</summary>
public enum RewardedPopupButtonPurchaseType
{
    /// <summary>One advertisement buys it.</summary>
    Single = 0,
    /// <summary>A number of advertisements unlock it.</summary>
    Multiple = 1,
    None = 2,
}
