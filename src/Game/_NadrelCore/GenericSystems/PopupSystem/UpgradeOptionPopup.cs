namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>The upgrade menu the floor pad opens; its cards are upgrade option cards.</summary>
public class UpgradeOptionPopup : UpgradePopupMenuBase
{
}
