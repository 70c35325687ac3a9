namespace _NadrelCore.GenericSystems.UpgradeSystem;

public enum PopupButtonInteractionType
{
    /// <summary>A purchase takes effect at once.</summary>
    Direct = 0,
    /// <summary>A purchase starts a timer on the card and is reverted when it runs out.</summary>
    WithTimer = 1,
}
