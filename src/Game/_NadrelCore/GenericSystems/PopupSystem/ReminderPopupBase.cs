namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A popup that reminds the player of something to buy.</summary>
public abstract class ReminderPopupBase : PopupBase
{
}
