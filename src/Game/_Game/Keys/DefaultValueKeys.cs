/*
 * Holds compile-time constants for use as the default of a remote lookup, as ComManager does with
 * EnableComManager.
 */
namespace _Game.Keys;

/// <summary>Build-time defaults of remote switches.</summary>
public static class DefaultValueKeys
{
    public const bool IsDevelopment = false;
    public const bool EnableInterAdOnNextLevelButtonClicked = true;
    public const bool EnableInterAdOnLevelCompleted = false;
    public const int InterAdStartLevelNumber = 3;
    public const bool EnableComManager = true;
}
