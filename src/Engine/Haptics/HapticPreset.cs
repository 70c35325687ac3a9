/*
 * Names the vibration patterns a caller can pass to IHaptics.Play.
 */
namespace Engine.Haptics;

public enum HapticPreset { SoftImpact, MediumImpact, Success, Failure }
