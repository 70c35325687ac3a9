namespace Engine.Navigation;

/// <summary>How far a found path gets towards what was asked.</summary>
public enum NavPathStatus
{
    /// <summary>No path: there is no surface, or the start has no walkable ground near it.</summary>
    Invalid,
    /// <summary>The destination cannot be reached; the path ends at the reachable point closest to it.</summary>
    Partial,
    /// <summary>The path reaches the destination (or the walkable point nearest to it).</summary>
    Complete,
}
