using System.Numerics;

namespace Engine.Input;

/// <summary>One touch as the host sees it this frame: an id that stays the same while the finger is down, and a screen position (origin top left, y down).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
