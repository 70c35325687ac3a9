namespace Engine.Input;

public enum FingerPhase
{
    /// <summary>Touched down this frame.</summary>
    Down,
    Moved,
    /// <summary>Held without moving since last frame.</summary>
    Stationary,
    /// <summary>Lifted this frame; the finger is gone next frame.</summary>
    Up,
}
