namespace Engine.Animation;

/// <summary>A named input of an animator controller; <see cref="Hash"/> is <see cref="Animator.StringToHash"/> of the name.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
