/*
 * Checks that the recorder, driven through the haptics interface, keeps the presets in call order
 * with repeats: SoftImpact is played first and third and must appear at both places in the list.
 */
using Engine.Haptics;

namespace Engine.Tests.Haptics;

public class RecordingHapticsTests
{
    [Fact]
    public void Records_every_preset_in_order()
    {
        var recording = new RecordingHaptics();
        IHaptics haptics = recording;

        haptics.Play(HapticPreset.SoftImpact);
        haptics.Play(HapticPreset.Success);
        haptics.Play(HapticPreset.SoftImpact);
        haptics.Play(HapticPreset.Failure);
        haptics.Play(HapticPreset.MediumImpact);

        Assert.Equal([HapticPreset.SoftImpact, HapticPreset.Success, HapticPreset.SoftImpact, HapticPreset.Failure, HapticPreset.MediumImpact],
            recording.Played);
    }
}
