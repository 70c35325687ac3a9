using System.Numerics;
using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// What the window's devices said this frame, before the game sees any of it: window pixels (origin top
/// left, y down), the gamepad stick as the device reports it (y down). Reused frame after frame.
/// </summary>
internal sealed class RawInput
{
    public const int MaxTouches = 10;

    public Vector2 WindowSize;
    public Vector2 MousePosition;
    public bool MouseDown;
    /// <summary>The left button went down and came back up since the last read, too quickly for its state to show it.</summary>
    public bool MouseClicked;
    public readonly TouchPoint[] Touches = new TouchPoint[MaxTouches];
    public int TouchCount;
    public readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];
    public bool HasGamepad;
    public Vector2 Stick;

    public void AddTouch(int id, Vector2 position)
    {
        if (TouchCount < MaxTouches) Touches[TouchCount++] = new TouchPoint(id, position);
    }
}
