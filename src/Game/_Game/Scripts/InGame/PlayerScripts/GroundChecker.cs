using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>
/// Holds the character at a fixed height over the walkable ground: each physics step a sphere is cast
/// straight down from above the object and, on a hit, the object is set on the hit point plus
/// <see cref="MinDistanceFromGround"/> with its fall stopped.
/// </summary>
public sealed class GroundChecker : Component
{
    private const float CastHeight = 2f;

    public float minDistanceFromGround = 0.05f;
    /// <summary>Layer mask of the walkable ground.</summary>
    public int groundLayer;
    public float sphereRadius = 0.2f;
    /// <summary>Reach of the cast, measured from its start <c>2</c> units above the object.</summary>
    public float maxSphereDistance = 4f;

    private Rigidbody? _rigidbody;
    private Transform _transform = null!;
    private PhysicsWorld? _physics;
    private bool _rigidbodyDisabled;

    public bool DisableGroundDetection { get; private set; }
    /// <summary>Whether the last cast found ground.</summary>
    public bool InGround { get; private set; }
    public float MinDistanceFromGround => minDistanceFromGround;

    protected override void OnCreated()
    {
        _rigidbody = FindComponent<Rigidbody>();
        _transform = Transform;
        _physics = Runtime.GetSystem<PhysicsWorld>();
    }

    /// <summary>Stops snapping and parks the body: kinematic, no gravity.</summary>
    public void DisableGroundCheck()
    {
        DisableGroundDetection = true;
        if (_rigidbody is null) return;
        _rigidbody.IsKinematic = true;
        _rigidbody.UseGravity = false;
        _rigidbodyDisabled = true;
    }

    /// <summary>Resumes snapping and hands back the dynamics this checker took away.</summary>
    public void EnableGroundCheck()
    {
        DisableGroundDetection = false;
        if (_rigidbody is null || !_rigidbodyDisabled) return;
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = true;
        _rigidbodyDisabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (DisableGroundDetection || _physics is null) return;
        var position = _transform.Position;
        InGround = _physics.SphereCast(position + WorldAxes.Up * CastHeight, sphereRadius, -WorldAxes.Up, out var hit, maxSphereDistance, groundLayer);
        if (!InGround) return;
        if (_rigidbody is not null) _rigidbody.Velocity = _rigidbody.Velocity with { Y = 0f };
        _transform.Position = position with { Y = hit.Point.Y + minDistanceFromGround };
    }
}
