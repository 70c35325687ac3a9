/*
 * Describes one key, key pair, stick axis or pointer as an immutable value; the factories choose
 * the kind, and InputAction calls Read, which picks the source by that kind.
 */
namespace Engine.Input;

/// <summary>One source of an action's value.</summary>
public readonly record struct InputBinding
{
    private InputBinding(InputBindingKind kind, Key key, Key positiveKey, GamepadAxis axis)
    {
        Kind = kind;
        Key = key;
        PositiveKey = positiveKey;
        Axis = axis;
    }

    /// <summary>
    /// A default binding skips the factories and gets the first kind, so it reads the zero-valued
    /// key.
    /// </summary>
    public InputBindingKind Kind { get; }
    /// <summary>The key, or the negative key of a pair.</summary>
    public Key Key { get; }
    public Key PositiveKey { get; }
    public GamepadAxis Axis { get; }

    public static InputBinding ForKey(Key key) => new(InputBindingKind.Key, key, key, default);
    public static InputBinding ForKeys(Key negative, Key positive) => new(InputBindingKind.KeyPair, negative, positive, default);
    public static InputBinding ForGamepad(GamepadAxis axis) => new(InputBindingKind.GamepadAxis, default, default, axis);
    public static InputBinding ForPointer() => new(InputBindingKind.Pointer, default, default, default);

    /// <summary>
    /// InputSystem.Process refreshes keys, stick and fingers before updating the maps, so actions
    /// see this frame's state. The pointer case counts fingers, so the mouse registers only while
    /// MouseActsAsFinger is set.
    /// </summary>
    internal float Read(InputSystem input) => Kind switch
    {
        InputBindingKind.Key => input.IsKeyDown(Key) ? 1f : 0f,
        InputBindingKind.KeyPair => (input.IsKeyDown(PositiveKey) ? 1f : 0f) - (input.IsKeyDown(Key) ? 1f : 0f),
        InputBindingKind.GamepadAxis => Axis == GamepadAxis.LeftStickX ? input.GamepadLeftStick.X : input.GamepadLeftStick.Y,
        _ => input.ActiveFingerCount > 0 ? 1f : 0f,
    };
}
