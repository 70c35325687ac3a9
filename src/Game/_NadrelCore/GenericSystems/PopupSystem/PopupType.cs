namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>The kind of a popup; the popup manager keeps one template per kind.</summary>
public enum PopupType
{
    PopupClaim = 0,
    PopupUpgrade = 1,
    LessonMenu = 2,
    ReminderMenu = 3,
    Offer = 4,
    PoolShopMenu = 5,
    CooldownPopup = 6,
    PopupUpgradeSingle = 7,
    MiniOffer = 8,
    OfferCentered = 9,
    OfferZoneCentered = 10,
    BuildingOptionPopup = 11,
    UpgradeOptionPopup = 12,
}
