namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>The timer button of upgrade cards.</summary>
public class DefaultTimerButton : TimerPopupButtonBase
{
}
