using _NadrelCore.Scripts.TypeReferences;

namespace _NadrelCore.Scripts.AI.AIStates;

/// <summary>The state asset the game authors.</summary>
public class AIState : BaseState
{
    /// <summary>Authoring only: keeps the method choice tied to <see cref="classRef"/>.</summary>
    public bool lockMethods = true;
    /// <summary>Authoring only: the controller class whose methods were offered.</summary>
    public ClassTypeReference classRef = new();

    public AIState(string name) : base(name) { }

    public override AIState Copy() => (AIState)base.Copy();
}
