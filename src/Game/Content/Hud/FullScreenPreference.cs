using Engine.Storage;

namespace Content.Hud;

/// <summary>
/// Whether the player wants the game to fill the screen, kept in the preferences beside the window's
/// size. The pause menu writes it; the desktop host applies it every frame and writes it for F11.
/// </summary>
public static class FullScreenPreference
{
    public const string Key = "FullScreen";

    public static bool Read(Preferences preferences) => preferences.GetInt(Key) != 0;

    /// <summary>Stores the choice and writes the preferences at once, so a crash right after keeps it.</summary>
    public static void Write(Preferences preferences, bool fullScreen)
    {
        preferences.SetInt(Key, fullScreen ? 1 : 0);
        preferences.Flush();
    }
}
