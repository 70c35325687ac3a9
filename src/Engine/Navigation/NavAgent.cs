using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the baked surface to a destination: the path is found at once, then the
/// agent follows its corners in each frame step, speeding up and braking within its acceleration,
/// turning towards where it goes and keeping a little apart from other agents. Disabling the agent
/// drops its path and halts it.
/// </summary>
public sealed class NavAgent : Component
{
    // Within this of the stopping point the agent counts as arrived.
    private const float ArrivalTolerance = 1e-3f;
    // Near a corner the agent turns for the next one as soon as it can see it.
    private const float CornerLookahead = 1f;
    private const float MinCornerReach = 0.05f;

    private readonly List<Vector3> _corners = new(16);
    private NavigationWorld? _world;
    private Vector3 _requestedDestination;
    private int _cornerIndex;
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 360f;
    private float _stoppingDistance;
    private float _radius = 0.3f;

    /// <summary>Metres per second at full pace.</summary>
    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }
    /// <summary>Metres per second squared, for speeding up, braking and turning.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = MathF.Max(0f, value); }
    /// <summary>Degrees per second the agent turns towards its motion.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = MathF.Max(0f, value); }
    /// <summary>The agent stops this far (along its path) before the destination.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = MathF.Max(0f, value); }
    /// <summary>Body radius kept clear of other agents. Obstacles are carved with the world's agent radius.</summary>
    public float Radius { get => _radius; set => _radius = MathF.Max(0f, value); }
    /// <summary>While set the agent brakes to a halt but keeps its path.</summary>
    public bool IsStopped { get; set; }
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Ground velocity of the last frame step.</summary>
    public Vector3 Velocity { get; internal set; }
    /// <summary>Where the current path ends: the destination moved onto the surface, or the reachable point nearest it.</summary>
    public Vector3 Destination { get; private set; }
    public bool HasPath => _corners.Count > 0;
    /// <summary>Paths are found when asked for, so one is never pending.</summary>
    public bool PathPending => false;
    public NavPathStatus PathStatus { get; private set; }
    /// <summary>The path's turning points from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;
    /// <summary>Ground distance left along the path; 0 without one.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(Transform.Position) : 0f;

    /// <summary>True while the agent is following its path, not stopped and not arrived.</summary>
    internal bool IsSteering { get; private set; }
    /// <summary>True when the agent stands at the end of its path (within the stopping distance).</summary>
    internal bool HasArrived { get; private set; }
    internal float DistanceToStop { get; private set; }

    private NavigationWorld? World => _world ??= Runtime.GetSystem<NavigationWorld>();

    /// <summary>Plans a path from where the agent stands; false when the agent is disabled or no path can be had.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || World is not { HasSurface: true }) return false;
        _requestedDestination = target;
        return PlanFrom(Transform.Position);
    }

    /// <summary>Places the agent at the walkable point nearest to <paramref name="position"/>, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        if (World is not { HasSurface: true } world) return false;
        Transform.Position = world.NearestWalkablePoint(position);
        ResetPath();
        Velocity = Vector3.Zero;
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _cornerIndex = 0;
        PathStatus = NavPathStatus.Invalid;
        IsSteering = false;
        HasArrived = false;
    }

    protected internal override void OnEnabled()
    {
        if (World is { } world) world.Add(this);
        else Log.Error($"NavAgent on '{Name}' needs a NavigationWorld in the runtime.");
    }

    protected internal override void OnDisabled()
    {
        _world?.Remove(this);
        ResetPath();
        Velocity = Vector3.Zero;
    }

    /// <summary>Plans again to the last asked destination, after the surface changed or the agent was pushed off its line.</summary>
    internal void Replan(Vector3 from)
    {
        if (HasPath) PlanFrom(from);
    }

    /// <summary>
    /// The velocity the path asks for at this position; advances past corners already reached.
    /// <paramref name="standOff"/> is how far short of the destination to stop because another agent stands there.
    /// </summary>
    internal Vector3 PathVelocity(NavGrid grid, Vector3 position, float deltaSeconds, float standOff)
    {
        IsSteering = false;
        if (!HasPath || IsStopped)
        {
            HasArrived = false;
            return Vector3.Zero;
        }
        AdvanceCorners(grid, position, deltaSeconds);
        DistanceToStop = RemainingFrom(position) - MathF.Max(StoppingDistance, standOff);
        // Once arrived the agent stays put until pushed off by more than its radius, so a nudge from
        // a passing agent does not start a shoving match over the spot.
        HasArrived = DistanceToStop <= (HasArrived ? Radius : ArrivalTolerance);
        if (HasArrived) return Vector3.Zero;

        var toCorner = Flat(_corners[_cornerIndex] - position);
        var speed = MathF.Min(Speed, BrakingSpeed(DistanceToStop, Acceleration, deltaSeconds));
        if (speed <= 0f) return Vector3.Zero;
        IsSteering = true;
        // Past the arrival test the corner is never under the agent: it is either beyond the corner
        // reach or the path's end with distance left.
        return Vector3.Normalize(toCorner) * speed;
    }

    /// <summary>
    /// The speed from which braking by <paramref name="acceleration"/> each frame comes to rest exactly
    /// <paramref name="distance"/> ahead (the per-frame form of v² = 2ad), and never a step beyond it.
    /// </summary>
    internal static float BrakingSpeed(float distance, float acceleration, float deltaSeconds)
    {
        if (distance <= 0f) return 0f;
        var brakeStep = acceleration * deltaSeconds;
        var braking = MathF.Sqrt(2f * acceleration * distance + brakeStep * brakeStep * 0.25f) - brakeStep * 0.5f;
        return MathF.Min(braking, distance / deltaSeconds);
    }

    /// <summary>True when the corner the agent heads for is out of straight sight from <paramref name="position"/>.</summary>
    internal bool LostSightOfCorner(NavGrid grid, Vector3 position) =>
        HasPath && !NavGridTrace.IsClear(grid, position, _corners[_cornerIndex]);

    internal void Turn(float deltaSeconds)
    {
        if (!UpdateRotation) return;
        var velocity = Velocity;
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < 1e-4f) return;
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var target = MathF.Atan2(velocity.X, velocity.Z);
        var delta = target - current;
        delta -= MathF.Round(delta / (2f * MathF.PI)) * 2f * MathF.PI;
        var maxStep = AngularSpeed * (MathF.PI / 180f) * deltaSeconds;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, current + Math.Clamp(delta, -maxStep, maxStep));
    }

    private bool PlanFrom(Vector3 from)
    {
        var status = World?.FindPath(from, _requestedDestination, _corners) ?? NavPathStatus.Invalid;
        if (status == NavPathStatus.Invalid)
        {
            ResetPath();
            return false;
        }
        PathStatus = status;
        Destination = _corners[^1];
        _cornerIndex = 1;
        HasArrived = false;
        return true;
    }

    private void AdvanceCorners(NavGrid grid, Vector3 position, float deltaSeconds)
    {
        var reach = MathF.Max(MinCornerReach, Speed * deltaSeconds);
        while (_cornerIndex < _corners.Count - 1)
        {
            var distance = Flat(_corners[_cornerIndex] - position).Length();
            if (distance > reach && (distance > CornerLookahead || !NavGridTrace.IsClear(grid, position, _corners[_cornerIndex + 1]))) return;
            _cornerIndex++;
        }
    }

    private float RemainingFrom(Vector3 position)
    {
        var total = Flat(_corners[_cornerIndex] - position).Length();
        for (var i = _cornerIndex + 1; i < _corners.Count; i++) total += Flat(_corners[i] - _corners[i - 1]).Length();
        return total;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
