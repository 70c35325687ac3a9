using Engine.Storage;

namespace _Game.Scripts.Managers;

/// <summary>The music, sound and vibration switches, kept in the preferences as 1 (disabled) or 0 (enabled).</summary>
public sealed class PlayerPrefsData(Preferences preferences)
{
    public const string MusicKey = "NadrelPlayerMusic";
    public const string SoundKey = "NadrelPlayerSound";
    public const string HapticKey = "NadrelPlayerHaptic";
    public const bool DefaultDisableMusic = false;
    public const bool DefaultDisableSound = false;
    public const bool DefaultDisableHaptic = false;

    public bool MusicDisabled
    {
        get => Read(MusicKey, DefaultDisableMusic);
        set => Write(MusicKey, value);
    }

    public bool SoundDisabled
    {
        get => Read(SoundKey, DefaultDisableSound);
        set => Write(SoundKey, value);
    }

    public bool HapticDisabled
    {
        get => Read(HapticKey, DefaultDisableHaptic);
        set => Write(HapticKey, value);
    }

    /// <summary>Stores the default if the key is new; not flushed, so it reaches the disk with the next write.</summary>
    public void CheckAndCreateKey(string key, bool defaultValue)
    {
        if (!preferences.HasKey(key)) preferences.SetInt(key, defaultValue ? 1 : 0);
    }

    public bool GetSavedValue(string key) => preferences.GetInt(key) != 0;

    private bool Read(string key, bool defaultValue)
    {
        CheckAndCreateKey(key, defaultValue);
        return GetSavedValue(key);
    }

    private void Write(string key, bool value)
    {
        preferences.SetInt(key, value ? 1 : 0);
        preferences.Flush();
    }
}
