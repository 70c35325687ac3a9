namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A plain popup button.</summary>
public class DefaultPopupButton : PopupButtonBase
{
}
