using _Game.Scripts.Managers;
using Engine.Core;
using Engine.Haptics;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// Plays the vibration presets, at most one every <see cref="GateSeconds"/>: a burst of pickups buzzes
/// once, not a dozen times. Requests while the gate is shut are dropped, not queued.
/// </summary>
public class HapticManager : Component
{
    public const float GateSeconds = 0.5f;
    public const string ReopenCallName = "SetCanGiveTrue";

    /// <summary>The machine's vibration; the desktop has none.</summary>
    public IHaptics haptics = new NoHaptics();

    private bool canGive = true;
    // Made once: the gate reopens after every buzz.
    private readonly Action _reopen;

    public HapticManager() => _reopen = SetCanGiveTrue;

    /// <summary>Vibration switched off by the player.</summary>
    public bool IsDisable { get; set; }

    /// <summary>Whether anything on this machine vibrates at all.</summary>
    public bool CanVibrate => haptics.CanVibrate;

    public void SetButtonStatusOnInitialize(ActiveSaveData saveData) => IsDisable = saveData.hapticDisabled;

    public void GiveSoftHaptic() => Give(HapticPreset.SoftImpact);
    public void GiveSuccessHaptic() => Give(HapticPreset.Success);
    public void GiveFailureHaptic() => Give(HapticPreset.Failure);
    public void GiveMediumHaptic() => Give(HapticPreset.MediumImpact);

    private void Give(HapticPreset preset)
    {
        if (IsDisable || !canGive) return;
        haptics.Play(preset);
        canGive = false;
        CallLater(ReopenCallName, GateSeconds, _reopen);
    }

    private void SetCanGiveTrue() => canGive = true;
}
