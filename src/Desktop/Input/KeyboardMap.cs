/*
 * Builds one table of raylib key codes when first used, which RaylibInputReader walks to fill
 * RawInput.Keys. InputFeeder casts the same index back to Key, so Key's values must run from 0
 * without gaps.
 */
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The window library's key code for each key the engine knows.</summary>
internal static class KeyboardMap
{
    /// <summary>Indexed by <see cref="Key"/>.</summary>
    public static readonly KeyboardKey[] Codes = Enum.GetValues<Key>().Select(CodeOf).ToArray();

    /// <summary>
    /// Ranges map by offset: two after Key.A gives KeyboardKey.A + 2, so both enums must keep these
    /// runs consecutive and in order. A new Key without an arm throws while Codes is built.
    /// </summary>
    public static KeyboardKey CodeOf(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No key code for this key."),
    };
}
