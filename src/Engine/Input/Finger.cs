using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A finger on the screen, or the mouse while its button is held. Its index is the lowest slot free
/// when it touched down and stays until it lifts, so a single finger or the mouse alone is index 0.
/// </summary>
public sealed class Finger
{
    public int Id { get; internal set; }
    public int Index { get; internal set; }
    public FingerPhase Phase { get; internal set; }
    /// <summary>Screen pixels, origin top left, y down.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 StartPosition { get; internal set; }
    /// <summary>Unscaled seconds since start when it touched down, so pauses do not stretch gestures.</summary>
    public float StartTime { get; internal set; }
    public bool IsMouse => Id == InputSystem.MouseFingerId;
}
