using Engine.Storage;

namespace Content.Graphics;

/// <summary>The graphics quality the player chose in the settings window, kept in the preferences by name.</summary>
public static class GraphicsQualityPreference
{
    public const string Key = "GraphicsQuality";

    /// <summary>The stored choice; null when none is stored or the stored text is not a quality.</summary>
    public static GraphicsQuality? Read(Preferences preferences) =>
        preferences.HasKey(Key) && TryParse(preferences.GetString(Key), out var quality) ? quality : null;

    public static void Write(Preferences preferences, GraphicsQuality quality)
    {
        preferences.SetString(Key, Name(quality));
        preferences.Flush();
    }

    /// <summary>The lower-case name, as the command line and the preferences write it.</summary>
    public static string Name(GraphicsQuality quality) => quality.ToString().ToLowerInvariant();

    /// <summary>Reads "auto", "low", "medium" or "high", in any case.</summary>
    public static bool TryParse(string? text, out GraphicsQuality quality)
    {
        foreach (var value in Enum.GetValues<GraphicsQuality>())
        {
            if (!string.Equals(text, Name(value), StringComparison.OrdinalIgnoreCase)) continue;
            quality = value;
            return true;
        }
        quality = GraphicsQuality.Auto;
        return false;
    }
}
