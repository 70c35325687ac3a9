/*
 * Checks that HapticManager lets one vibration through and then drops further requests for half a
 * second. A recording device stands behind the manager and lists the presets it was told to play.
 * The last tests go through the static PlayFx, which takes no manager and still reaches the one
 * created in the constructor.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Haptics;
using Game.Tests.Support;

namespace Game.Tests.Audio;

public sealed class HapticManagerTests : GameTestBase
{
    private readonly RecordingHaptics _device = new();
    private readonly HapticManager _haptics;

    public HapticManagerTests()
    {
        Runtime.RegisterScene("Haptics", _ => { });
        _haptics = Runtime.LoadSceneNow("Haptics").Create("HapticManager").AddComponent(new HapticManager { haptics = _device });
        Step();
    }

    [Fact]
    public void Three_soft_vibrations_asked_for_within_half_a_second_give_one()
    {
        _haptics.GiveSoftHaptic();
        Step(10);
        _haptics.GiveSoftHaptic();
        Step(10);
        // Comes 20 steps after the first, about a third of a second. It is another preset and is
        // dropped too, so all of them share one gate.
        _haptics.GiveSuccessHaptic();

        Assert.Equal([HapticPreset.SoftImpact], _device.Played);
    }

    [Fact]
    public void Half_a_second_after_a_vibration_the_next_one_plays_and_the_dropped_ones_stay_dropped()
    {
        _haptics.GiveSoftHaptic();
        _haptics.GiveFailureHaptic();
        // Just over half a second: 31 sixtieths is about 0.517.
        Step(31);
        _haptics.GiveMediumHaptic();

        Assert.Equal([HapticPreset.SoftImpact, HapticPreset.MediumImpact], _device.Played);
    }

    [Fact]
    public void Switched_off_nothing_vibrates_and_the_gate_stays_open_for_when_it_is_on_again()
    {
        _haptics.IsDisable = true;
        _haptics.GiveSuccessHaptic();
        _haptics.IsDisable = false;
        // No time passes between the two requests, so a gate closed by the disabled one would
        // swallow this one.
        _haptics.GiveSuccessHaptic();

        Assert.Equal([HapticPreset.Success], _device.Played);
    }

    [Theory]
    [InlineData(PlayFx.HapticType.Success, HapticPreset.Success)]
    [InlineData(PlayFx.HapticType.Fail, HapticPreset.Failure)]
    [InlineData(PlayFx.HapticType.Soft, HapticPreset.SoftImpact)]
    public void Each_vibration_type_plays_its_preset(PlayFx.HapticType type, HapticPreset preset)
    {
        PlayFx.PlayHaptic(type);

        Assert.Equal([preset], _device.Played);
    }

    [Fact]
    public void An_unknown_vibration_type_is_refused_by_name()
    {
        // C# lets any integer be cast to an enum, so the refusal has to happen at run time.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PlayFx.PlayHaptic((PlayFx.HapticType)7));

        Assert.Equal("hapticType", error.ParamName);
    }
}
