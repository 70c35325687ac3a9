namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Which page a menu's tab opens.</summary>
public enum TabType
{
    Player = 0,
    Water = 1,
    Dept = 2,
}
