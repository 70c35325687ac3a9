namespace Engine.Animation;

/// <summary>One test a transition needs to pass, on the parameter named <see cref="Parameter"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public int ParameterHash { get; } = Animator.StringToHash(Parameter);
}
