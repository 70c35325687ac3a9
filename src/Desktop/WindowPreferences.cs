using Content.Hud;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// How the window was left, kept in the data folder's preferences so the next start opens it the same
/// way: its size, and whether it fills the screen. The full-screen choice is the game's own key
/// (<see cref="FullScreenPreference"/>), since the pause menu switches it too.
/// </summary>
internal static class WindowPreferences
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = FullScreenPreference.Key;

    public static bool ReadFullScreen(Preferences preferences) => FullScreenPreference.Read(preferences);

    public static void WriteFullScreen(Preferences preferences, bool fullScreen) => FullScreenPreference.Write(preferences, fullScreen);

    /// <summary>The size stored by an earlier run; null when none is, or it is not a usable size.</summary>
    public static WindowSize? ReadSize(Preferences preferences)
    {
        if (!preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey)) return null;
        var size = new WindowSize(preferences.GetInt(WidthKey), preferences.GetInt(HeightKey));
        return size.IsUsable ? size : null;
    }

    /// <summary>Stores the size and writes the preferences at once: this runs as the window closes.</summary>
    public static void WriteSize(Preferences preferences, WindowSize size)
    {
        if (!size.IsUsable) return;
        preferences.SetInt(WidthKey, size.Width);
        preferences.SetInt(HeightKey, size.Height);
        preferences.Flush();
    }
}
