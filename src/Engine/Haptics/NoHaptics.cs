namespace Engine.Haptics;

/// <summary>For machines that cannot vibrate, such as the desktop.</summary>
public sealed class NoHaptics : IHaptics
{
    public void Play(HapticPreset preset) { }
}
