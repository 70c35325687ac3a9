namespace Engine.Haptics;

/// <summary>For machines that cannot vibrate, such as the desktop.</summary>
public sealed class NoHaptics : IHaptics
{
    public bool CanVibrate => false;

    public void Play(HapticPreset preset) { }
}
