/*
 * Steers a physics body towards the point last given to SetCurrentMoveTarget, once
 * EnableAgentAndSetDestination has made the body dynamic and opened the gate. OnPhysicsStep turns
 * that point into a heading, smooths it and writes it out as velocity. While an obstacle blocks
 * the heading, OnContactStaying does the smoothing instead, and a delayed check after contact ends
 * hands it back. Both sides share _direction, _moveDirection, _hasCollision and the smoothing
 * state.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;

namespace _NadrelCore.Scripts.AI.Movement;

/// <summary>
/// Moves the pet with its physics body instead of a navigation agent: it heads straight for the
/// target, slides along obstacles on the "PlayerObstacle" layer, and is put back on the ground
/// next to the target when it falls too far behind.
/// </summary>
public sealed class AIAgentMoverWithRb : Component, ICollisionStayHandler, ICollisionExitHandler
{
    public const string ObstacleLayerName = "PlayerObstacle";
    private const string CollisionExitCall = "SetCollisionExit";
    private const float SmoothSeconds = 0.1f;
    private const float ArriveDistance = 0.25f;
    private const float CatchUpDistance = 15f;
    private const float MinDirectionLength = 0.01f;
    private const float CollisionExitDelaySeconds = 0.2f;
    private static readonly int ObstacleLayer = Layers.IndexOf(ObstacleLayerName);
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI / 2f);

    private Vector3 _direction;
    private Vector3 _moveDirection;
    /// <summary>
    /// While true, OnPhysicsStep leaves _moveDirection alone, so the contact callback's slide is
    /// not pulled back towards the target.
    /// </summary>
    private bool _hasCollision;
    private bool _particleOpen;
    private ContactPoint contactPoint;
    private SceneObject? contactObject;
    private bool _inCollision;
    /// <summary>
    /// Carried between SmoothDamp calls by both the free walk and the slide, so switching between
    /// them stays gradual; it is not the body's velocity.
    /// </summary>
    private Vector3 velocity;
    private bool _checkingCollisionExit;

    /// <summary>Dust played while walking.</summary>
    public ParticleEmitter? walkingParticle;
    /// <summary>Velocity is direction × Speed × physics step length.</summary>
    public float Speed = 250f;
    /// <summary>Turning blend per physics step is TurnSpeed × step length.</summary>
    public float TurnSpeed = 180f;

    public Rigidbody? Rb { get; private set; }
    /// <summary>
    /// Gates OnPhysicsStep. Setting it directly leaves the body's kinematic and gravity settings as
    /// they are, unlike the enable and stop methods.
    /// </summary>
    public bool ActivateMovement { get; set; }
    /// <summary>Not read by the movement.</summary>
    public Vector3 Destination { get; set; }
    public bool ComponentEnabled { get; private set; }
    public Vector3 CurrentMoveTarget { get; private set; }

    protected override void OnCreated()
    {
        Rb = FindComponent<Rigidbody>();
        ComponentEnabled = Rb is not null;
        if (Rb is null) Log.Error(AIAgentMover.MissingComponentError(nameof(Rigidbody)));
    }

    /// <summary>The pet's pace is its <see cref="Speed"/>; this only finds the body if it is still missing.</summary>
    public void SetSpeed(float speed) => Rb ??= FindComponent<Rigidbody>();

    public float GetCurrentVelocity() => Rb?.Velocity.Length() ?? 0f;

    public void EnableAgentAndSetDestination()
    {
        if (!ComponentEnabled || Rb is null)
        {
            Log.Error(AIAgentMover.InactiveError);
            return;
        }
        Rb.IsKinematic = false;
        Rb.UseGravity = true;
        ActivateMovement = true;
    }

    public void StopAndDisableAgent()
    {
        if (!ComponentEnabled || Rb is null) return;
        Rb.IsKinematic = true;
        Rb.UseGravity = false;
        ActivateMovement = false;
        Rb.Velocity = Vector3.Zero;
    }

    public void SetCurrentMoveTarget(Vector3 pos) => CurrentMoveTarget = pos;

    protected override void OnPhysicsStep()
    {
        if (!ActivateMovement || Rb is not { } body) return;
        var step = Time.FixedDeltaTime;
        var position = Transform.Position;
        var toTarget = CurrentMoveTarget - position;
        // The zero check matters because normalising a zero vector gives NaN, which would spread
        // into the velocity.
        _direction = toTarget.LengthSquared() > 0f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        // Flattened after normalising, so height shortens the heading: a target 3 across and 4 up
        // leaves a length of 0.6, and a slower walk.
        _direction.Y = 0f;

        if (!_hasCollision)
            _moveDirection = DirectionSmoothing.SmoothDamp(_moveDirection, _direction with { Y = 0f }, ref velocity, SmoothSeconds, step);

        var distance = new Vector2(toTarget.X, toTarget.Z).Length();
        if (distance < ArriveDistance)
        {
            body.Velocity = Vector3.Zero;
            SetDust(false);
            return;
        }
        if (distance > CatchUpDistance)
        {
            // Without a Ground instance the body lands on the target itself. The walk resumes from
            // the new position on the next step.
            Transform.Position = Ground.Instance?.GetNearPoint(CurrentMoveTarget) ?? CurrentMoveTarget;
            body.Velocity = Vector3.Zero;
            return;
        }
        if (_direction.Length() > MinDirectionLength)
        {
            SetDust(true);
            if (_moveDirection.LengthSquared() > 0f)
            {
                var look = Transform.LookRotation(_moveDirection, WorldAxes.Up);
                // The clamp caps the blend at a full turn: at TurnSpeed 180 a step of 0.02 s gives
                // 3.6, cut to 1, so the rotation takes the look direction at once.
                Transform.Rotation = Quaternion.Lerp(Transform.Rotation, look, Math.Clamp(step * TurnSpeed, 0f, 1f));
            }
            // Keeps the vertical velocity so gravity still acts. With Speed 250 and a step of 0.02
            // s, a full-length direction moves at 5 units per second.
            body.Velocity = new Vector3(_moveDirection.X * Speed * step, body.Velocity.Y, _moveDirection.Z * Speed * step);
        }
        else
        {
            body.Velocity = Vector3.Zero;
        }
    }

    public void OnContactStaying(Collision collision)
    {
        if (collision.SceneObject.Layer != ObstacleLayer)
        {
            _inCollision = false;
            _hasCollision = false;
            return;
        }
        // The stored contact is kept while it persists or the object is unchanged, so the slide
        // does not flip between several contact points.
        if (!HasContact(collision, contactPoint) && collision.SceneObject != contactObject && collision.ContactCount > 0)
        {
            contactObject = collision.SceneObject;
            contactPoint = collision.GetContact(0);
        }
        var normal = contactPoint.Normal with { Y = 0f };
        var along = Vector3.Transform(normal, QuarterTurn);
        if (along.LengthSquared() > 0f) along = Vector3.Normalize(along);
        if (Vector3.Dot(_direction, normal) < 0f)
        {
            // The sign picks the tangent that leans towards the heading: with +Y up, normal
            // (0,0,-1) and heading (0.6,0,0.8) give along (-1,0,0) and a cross Y of 0.6, so the
            // slide goes to (1,0,0).
            var target = Vector3.Cross(_direction, normal).Y < 0f ? along : -along;
            _moveDirection = DirectionSmoothing.SmoothDamp(_moveDirection, target, ref velocity, SmoothSeconds, Time.FixedDeltaTime);
            _inCollision = true;
            _hasCollision = true;
        }
        else
        {
            _hasCollision = false;
        }
    }

    public void OnContactEnded(Collision collision)
    {
        _inCollision = false;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var other = collision.GetContact(i).OtherCollider.SceneObject;
            if (other != collision.SceneObject && other.Layer == ObstacleLayer) _inCollision = true;
        }
        // One delayed check at a time; later exits only update _inCollision, which the pending
        // check reads.
        if (_checkingCollisionExit) return;
        _checkingCollisionExit = true;
        CallLater(CollisionExitCall, CollisionExitDelaySeconds, SetCollisionExit);
    }

    private void SetCollisionExit()
    {
        // A contact renewed during the delay has set _inCollision again, so a brief separation
        // does not end the slide.
        if (!_inCollision)
        {
            contactObject = null;
            _hasCollision = false;
        }
        _checkingCollisionExit = false;
    }

    private static bool HasContact(Collision collision, ContactPoint contact)
    {
        for (var i = 0; i < collision.ContactCount; i++)
            if (collision.GetContact(i) == contact) return true;
        return false;
    }

    private void SetDust(bool playing)
    {
        // Acts only on a change, so the emitter is not restarted on each physics step.
        if (_particleOpen == playing) return;
        _particleOpen = playing;
        if (walkingParticle is null) return;
        if (playing) walkingParticle.Play();
        else walkingParticle.Stop();
    }
}
