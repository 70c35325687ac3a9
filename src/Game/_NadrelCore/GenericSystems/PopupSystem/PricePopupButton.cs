namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Buys the card's item with money; its caption is the price.</summary>
public class PricePopupButton : PopupButtonBase
{
}
