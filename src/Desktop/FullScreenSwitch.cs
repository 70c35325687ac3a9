using Engine.Storage;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Keeps the window filling the screen exactly while the preference asks for it: the pause menu flips
/// the preference, F11 flips it here, and a stored choice applies from the first frame.
/// </summary>
internal sealed class FullScreenSwitch(Preferences? preferences)
{
    public void Update()
    {
        if (preferences is null) return;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) WindowPreferences.WriteFullScreen(preferences, !WindowPreferences.ReadFullScreen(preferences));
        // Borderless rather than exclusive: the monitor keeps its mode, so switching is quick and safe.
        if (WindowPreferences.ReadFullScreen(preferences) != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }
}
