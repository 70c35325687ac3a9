using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace _NadrelCore.Scripts.AI.Movement;

/// <summary>
/// Walks a character to <see cref="CurrentMoveTarget"/> with the navigation agent on its object.
/// Setting the target does not move; <see cref="EnableAgentAndSetDestination"/> does.
/// </summary>
public class AIAgentMover : Component
{
    public const string InactiveError = "Component is not active.";

    public NavAgent? Agent { get; protected set; }
    /// <summary>False when the object has no navigation agent; the mover then refuses to move.</summary>
    public bool ComponentEnabled { get; protected set; }
    public Vector3 CurrentMoveTarget { get; protected set; }

    protected override void OnCreated()
    {
        Agent = GetComponent<NavAgent>();
        ComponentEnabled = Agent is not null;
        if (Agent is null) Log.Error(MissingComponentError(nameof(NavAgent)));
    }

    public virtual void SetSpeed(float speed)
    {
        Agent ??= GetComponent<NavAgent>();
        if (Agent is not null) Agent.Speed = speed;
    }

    public virtual float GetCurrentVelocity() => Agent?.Velocity.Length() ?? 0f;

    public virtual void EnableAgentAndSetDestination()
    {
        if (!ComponentEnabled || Agent is null)
        {
            Log.Error(InactiveError);
            return;
        }
        if (!Agent.Enabled) Agent.Enabled = true;
        Agent.IsStopped = false;
        Agent.SetDestination(CurrentMoveTarget);
    }

    public virtual void StopAndDisableAgent()
    {
        if (!ComponentEnabled || Agent is not { Enabled: true } agent) return;
        agent.IsStopped = true;
        agent.Enabled = false;
    }

    public virtual void SetCurrentMoveTarget(Vector3 pos) => CurrentMoveTarget = pos;

    internal static string MissingComponentError(string typeName) => "Agent is null. NEED: " + typeName + " Component.";
}
