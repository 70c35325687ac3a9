namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Something a cooldown card counts down for.</summary>
public interface ICooldownTarget
{
    string GetName();

    /// <summary>Name of its picture, or null.</summary>
    string? GetSprite();

    /// <summary>Whole seconds.</summary>
    int GetDuration();
}
