namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Claims the card's item for free.</summary>
public class DirectPopupButton : PopupButtonBase
{
}
