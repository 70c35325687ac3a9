namespace Engine.Input;

public enum GamepadAxis
{
    /// <summary>Right is positive.</summary>
    LeftStickX,
    /// <summary>Up is positive.</summary>
    LeftStickY,
}
