namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A popup that holds several cards.</summary>
public abstract class PopupMenuBase : PopupBase
{
}
