using Engine.Storage;

namespace Content.Graphics;

/// <summary>The graphics quality the player chose in the settings window, kept in the preferences by name.</summary>
public static class GraphicsQualityPreference
{
    public const string Key = "GraphicsQuality";

    // By enum value: the host reads the preference every frame, so parsing must not allocate.
    private static readonly string[] Names = ["auto", "low", "medium", "high"];

    /// <summary>The stored choice; null when none is stored or the stored text is not a quality.</summary>
    public static GraphicsQuality? Read(Preferences preferences) =>
        preferences.HasKey(Key) && TryParse(preferences.GetString(Key), out var quality) ? quality : null;

    public static void Write(Preferences preferences, GraphicsQuality quality)
    {
        preferences.SetString(Key, Name(quality));
        preferences.Flush();
    }

    /// <summary>The lower-case name, as the command line and the preferences write it.</summary>
    public static string Name(GraphicsQuality quality) => Names[(int)quality];

    /// <summary>Reads "auto", "low", "medium" or "high", in any case.</summary>
    public static bool TryParse(string? text, out GraphicsQuality quality)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (!string.Equals(text, Names[i], StringComparison.OrdinalIgnoreCase)) continue;
            quality = (GraphicsQuality)i;
            return true;
        }
        quality = GraphicsQuality.Auto;
        return false;
    }
}
