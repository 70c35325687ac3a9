namespace Engine.Haptics;

/// <summary>Plays vibration patterns; rate limits and the player's switch belong to the caller.</summary>
public interface IHaptics
{
    /// <summary>Whether the machine has anything that vibrates; the settings window says so when it has not.</summary>
    bool CanVibrate { get; }

    void Play(HapticPreset preset);
}
