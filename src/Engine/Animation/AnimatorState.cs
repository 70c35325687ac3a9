namespace Engine.Animation;

/// <summary>A state of an animator layer: the clip it plays and how fast.</summary>
public sealed record AnimatorState(string Name, AnimationClipInfo? Clip, float Speed = 1f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
