namespace _NadrelCore.Scripts.AI.Data;

/// <summary>One prepared transition: the state it leads to and the condition that guards it.</summary>
public sealed class VisualTransition
{
    public VisualTransition(BaseState to, Func<bool> condition)
    {
        To = to;
        Condition = condition;
    }

    public BaseState To { get; }
    public Func<bool> Condition { get; }
}
