using System.Globalization;
using Engine.Core;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>How the bindings show numbers and the haptic switch on the head-up display.</summary>
internal static class HudValues
{
    public static readonly Rgba HapticEnabledTint = Rgba.White;
    /// <summary>Mid grey: the button reads as switched off.</summary>
    public static readonly Rgba HapticDisabledTint = new(128, 128, 128);

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static Rgba HapticTint(bool disabled) => disabled ? HapticDisabledTint : HapticEnabledTint;
}
