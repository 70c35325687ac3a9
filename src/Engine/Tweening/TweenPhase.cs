namespace Engine.Tweening;

/// <summary>Where a tween record is in its life.</summary>
internal enum TweenPhase
{
    /// <summary>In the pool.</summary>
    Free,
    /// <summary>Created; waits to join its update list at the next update after the one it was made in.</summary>
    Pending,
    /// <summary>Advanced by the update of its mode.</summary>
    Running,
    /// <summary>Owned and played by a sequence.</summary>
    Nested,
    /// <summary>Finished or killed and running its last callbacks; then it returns to the pool.</summary>
    Ended,
}
