namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>How a popup's panel comes in.</summary>
public enum OpeningType
{
    Scale = 0,
    SyncedPositionAndScale = 1,
    Position = 2,
}
