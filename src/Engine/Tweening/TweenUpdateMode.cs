namespace Engine.Tweening;

/// <summary>When a tween advances and by which clock.</summary>
public enum TweenUpdateMode
{
    /// <summary>In the frame step, by scaled frame time.</summary>
    Frame,
    /// <summary>In the frame step, by unscaled frame time: runs on while the game is slowed or paused.</summary>
    Unscaled,
    /// <summary>In every physics step, by the fixed step length.</summary>
    Physics,
}
