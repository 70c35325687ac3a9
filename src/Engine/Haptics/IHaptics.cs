namespace Engine.Haptics;

/// <summary>Plays vibration patterns; rate limits and the player's switch belong to the caller.</summary>
public interface IHaptics
{
    void Play(HapticPreset preset);
}
