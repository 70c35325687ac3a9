namespace _NadrelCore.Scripts.AI.AIStates;

/// <summary>The state-machine asset the game authors and each <see cref="AIController"/> copies.</summary>
public class AIStateMachine : VisualStateMachine
{
    public override AIStateMachine Copy() => (AIStateMachine)base.Copy();
}
