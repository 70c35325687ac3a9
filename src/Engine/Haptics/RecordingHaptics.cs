namespace Engine.Haptics;

/// <summary>Remembers every preset played, in order, for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPreset> _played = new();

    public IReadOnlyList<HapticPreset> Played => _played;

    public bool CanVibrate => true;

    public void Play(HapticPreset preset) => _played.Add(preset);
}
