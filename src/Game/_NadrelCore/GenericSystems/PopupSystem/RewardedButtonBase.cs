namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Buys the card's item with one rewarded advertisement.</summary>
public class RewardedButtonBase : PopupButtonBase
{
}
