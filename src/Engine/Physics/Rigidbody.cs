using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Makes its object and the colliders under it a body the physics world moves each physics step.
/// A dynamic body follows its velocity (and gravity) and is pushed out of solid colliders; a
/// kinematic body moves only where it is told, pushes dynamic bodies and still fires triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingPosition;
    private bool _hasPendingPosition;

    internal PhysicsWorld? World;
    /// <summary>The enabled colliders moving with this body, gathered each physics step.</summary>
    internal readonly List<Collider> Colliders = new();

    /// <summary>Units per second; frozen axes read zero.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = FreezePosition(value);
    }

    /// <summary>Radians per second about each world axis; frozen axes read zero.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = FreezeRotation(value);
    }

    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step instead of following its velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        _pendingPosition = position;
        _hasPendingPosition = true;
    }

    internal void Integrate(float stepSeconds, Vector3 gravity)
    {
        if (_hasPendingPosition)
        {
            _hasPendingPosition = false;
            Transform.Position = _pendingPosition;
            return;
        }
        if (IsKinematic) return;
        // Constraints may have changed since the velocities were set.
        Velocity = UseGravity ? _velocity + gravity * stepSeconds : _velocity;
        AngularVelocity = _angularVelocity;
        if (_velocity != Vector3.Zero) Transform.Position += _velocity * stepSeconds;
        var angle = _angularVelocity.Length() * stepSeconds;
        if (angle > 0f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(_angularVelocity), angle) * Transform.Rotation;
    }

    /// <summary>Shifts the body out of an overlap, along its free axes only, and drops the velocity that drove it in.</summary>
    internal void PushOut(Vector3 offset, Vector3 normal)
    {
        offset = FreezePosition(offset);
        if (offset != Vector3.Zero) Transform.Position += offset;
        var into = Vector3.Dot(_velocity, normal);
        if (into < 0f) Velocity = _velocity - normal * into;
    }

    internal bool IsDynamic => !IsKinematic;

    private Vector3 FreezePosition(Vector3 v) => Freeze(v, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
    private Vector3 FreezeRotation(Vector3 v) => Freeze(v, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);

    private Vector3 Freeze(Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z)
    {
        var c = Constraints;
        if (c == RigidbodyConstraints.None) return v;
        return new Vector3((c & x) != 0 ? 0f : v.X, (c & y) != 0 ? 0f : v.Y, (c & z) != 0 ? 0f : v.Z);
    }

    protected internal override void OnEnabled()
    {
        World = Runtime.GetSystem<PhysicsWorld>();
        World?.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _hasPendingPosition = false;
        World?.Remove(this);
        World = null;
    }
}
