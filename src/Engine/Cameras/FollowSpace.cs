namespace Engine.Cameras;

/// <summary>The axes a follow offset and its damping are measured along.</summary>
public enum FollowSpace
{
    World,
    /// <summary>The follow target's own axes, so the camera turns with it.</summary>
    Target,
}
