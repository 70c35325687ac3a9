namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>The offer popup the popup manager opens for special, centred and zone offers.</summary>
public sealed class SpecialOfferPopup : OfferPopupBase
{
}
