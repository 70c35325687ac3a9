namespace Engine.Input;

/// <summary>
/// A named input read from its bindings once a frame: the value of the strongest binding, down while
/// that value reaches the press point either way, with the frame it went down and the frame it came up.
/// </summary>
public sealed class InputAction
{
    public const float PressPoint = 0.5f;

    private readonly InputBinding[] _bindings;

    internal InputAction(string name, InputBinding[] bindings)
    {
        Name = name;
        _bindings = bindings;
    }

    public string Name { get; }
    public IReadOnlyList<InputBinding> Bindings => _bindings;
    /// <summary>In [-1, 1] for axes, 0 or 1 for keys.</summary>
    public float Value { get; private set; }
    public bool IsDown { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    internal void Update(InputSystem input, bool enabled)
    {
        var value = 0f;
        if (enabled)
        {
            foreach (var binding in _bindings)
            {
                var read = binding.Read(input);
                if (MathF.Abs(read) > MathF.Abs(value)) value = read;
            }
        }
        var was = IsDown;
        Value = Math.Clamp(value, -1f, 1f);
        IsDown = MathF.Abs(Value) >= PressPoint;
        WasPressed = IsDown && !was;
        WasReleased = !IsDown && was;
    }
}
