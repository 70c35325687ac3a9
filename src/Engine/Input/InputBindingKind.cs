namespace Engine.Input;

public enum InputBindingKind
{
    /// <summary>1 while the key is held.</summary>
    Key,
    /// <summary>-1 for the negative key, +1 for the positive one, 0 for both or neither.</summary>
    KeyPair,
    GamepadAxis,
    /// <summary>1 while any finger, or the mouse, is down.</summary>
    Pointer,
}
