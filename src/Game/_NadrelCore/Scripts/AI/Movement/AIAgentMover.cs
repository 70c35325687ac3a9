using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace _NadrelCore.Scripts.AI.Movement;

/// <summary>
/// Walks a character to <see cref="CurrentMoveTarget"/> with the navigation agent on its object.
/// Setting the target does not move; <see cref="EnableAgentAndSetDestination"/> does.
/// <see cref="GoToPlace"/> walks to a place and keeps following it until the character stands on it.
/// </summary>
public class AIAgentMover : Component
{
    public const string InactiveError = "Component is not active.";
    /// <summary>Within this of its place (on the ground) the character stands on it.</summary>
    public const float PlaceTolerance = 0.02f;
    /// <summary>A place that has moved this far from where the agent is headed is aimed at again.</summary>
    public const float ReaimDistance = 0.02f;
    /// <summary>An agent that has not moved for this long while short of its place has stopped short.</summary>
    public const float StopShortSeconds = 0.25f;
    /// <summary>Stopped short this close, the character steps the rest of the way straight; farther, the agent plans again.</summary>
    public const float FinalStepDistance = 1.5f;
    private const float StillSpeed = 0.05f;

    private Transform? _place;
    private float _stillSeconds;

    public NavAgent? Agent { get; protected set; }
    /// <summary>False when the object has no navigation agent; the mover then refuses to move.</summary>
    public bool ComponentEnabled { get; protected set; }
    public Vector3 CurrentMoveTarget { get; protected set; }
    /// <summary>The place <see cref="GoToPlace"/> walks to, until the agent is stopped or sent elsewhere.</summary>
    public Transform? Place => _place;

    protected override void OnCreated()
    {
        Agent = FindComponent<NavAgent>();
        ComponentEnabled = Agent is not null;
        if (Agent is null) Log.Error(MissingComponentError(nameof(NavAgent)));
    }

    /// <summary>Standing, with the agent on and no path or place, as when created, for a character used anew.</summary>
    public void ResetForReuse()
    {
        _place = null;
        _stillSeconds = 0f;
        CurrentMoveTarget = default;
        if (Agent is null) return;
        Agent.Enabled = true;
        Agent.IsStopped = false;
        Agent.ResetPath();
    }

    public virtual void SetSpeed(float speed)
    {
        Agent ??= FindComponent<NavAgent>();
        if (Agent is not null) Agent.Speed = speed;
    }

    public virtual float GetCurrentVelocity() => Agent?.Velocity.Length() ?? 0f;

    public virtual void EnableAgentAndSetDestination()
    {
        _place = null;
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
        _place = null;
        if (!ComponentEnabled || Agent is not { Enabled: true } agent) return;
        agent.IsStopped = true;
        agent.Enabled = false;
    }

    public virtual void SetCurrentMoveTarget(Vector3 pos) => CurrentMoveTarget = pos;

    /// <summary>
    /// Walks to where <paramref name="place"/> stands and on until the character stands there, however
    /// the place or the walk changes: a place that moves (a building still growing into view) is aimed
    /// at again, and an agent that stops short of it (another agent resting on the spot, a path that
    /// ends beside it) plans again or, close by, steps the rest of the way straight. Stopping the agent
    /// or sending it elsewhere ends the walk.
    /// </summary>
    public void GoToPlace(Transform place)
    {
        SetCurrentMoveTarget(place.Position);
        EnableAgentAndSetDestination();
        if (!ComponentEnabled) return;
        _place = place;
        _stillSeconds = 0f;
    }

    protected override void OnFrameStep()
    {
        if (_place is null || Agent is not { } agent) return;
        var live = _place.Position;
        var position = Transform.Position;
        var distance = FlatDistance(position, live);
        if (distance <= PlaceTolerance) return;
        if (!agent.Enabled)
        {
            StepStraight(agent, position, live);
            return;
        }
        if (FlatDistance(CurrentMoveTarget, live) > ReaimDistance)
        {
            Replan(agent, live);
            return;
        }
        if (agent.Velocity.LengthSquared() > StillSpeed * StillSpeed)
        {
            _stillSeconds = 0f;
            return;
        }
        _stillSeconds += Time.DeltaTime;
        if (_stillSeconds < StopShortSeconds) return;
        if (distance > FinalStepDistance)
        {
            Replan(agent, live);
            return;
        }
        // Off the navigation surface from here on: nothing on it can hold the character back.
        agent.IsStopped = true;
        agent.Enabled = false;
        StepStraight(agent, position, live);
    }

    private void Replan(NavAgent agent, Vector3 live)
    {
        CurrentMoveTarget = live;
        agent.IsStopped = false;
        agent.SetDestination(live);
        _stillSeconds = 0f;
    }

    private void StepStraight(NavAgent agent, Vector3 position, Vector3 live)
    {
        var to = new Vector3(live.X - position.X, 0f, live.Z - position.Z);
        var length = to.Length();
        var step = agent.Speed * Time.DeltaTime;
        Transform.Position = length <= step ? position + to : position + to * (step / length);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    internal static string MissingComponentError(string typeName) => "Agent is null. NEED: " + typeName + " Component.";
}
