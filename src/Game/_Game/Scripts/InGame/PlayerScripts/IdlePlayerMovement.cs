using System.Numerics;
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>
/// Walks the player over the ground with the on-screen joystick: each physics step the axes become a
/// world direction (turned by the camera's heading), smoothed, and set as the body's horizontal
/// velocity while the character turns towards it. Against a "PlayerObstacle" it slides along the
/// wall instead of stopping. Reports the changes between moving and standing still.
/// </summary>
public sealed class IdlePlayerMovement : Component, ICollisionStayHandler, ICollisionExitHandler, ISpendableSwaySource
{
    public const string ObstacleLayerName = "PlayerObstacle";
    /// <summary>The fastest remote riding speed honoured: faster would carry the body through walls in one step.</summary>
    public const float MaxGingerSpeed = 1000f;
    private const string CollisionExitCallName = "SetCollisionExit";
    private const float SmoothSeconds = 0.1f;
    private const float CollisionExitDelaySeconds = 0.2f;
    private const float InputThreshold = 0.01f;
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI / 2f);

    /// <summary>Base speed; the joystick's deflection only gives a direction.</summary>
    public float moveSpeed = 300f;
    public float turnSpeed = 15f;
    /// <summary>Heading of the camera in degrees; input is turned by it about the vertical axis.</summary>
    public float cameraYRotation;
    public float gingerSpeed = 300f;
    /// <summary>Switched off while movement is disabled, so nothing touches a parked player.</summary>
    public Collider? playerCollider;

    /// <summary>The last input direction in world space, unit length or zero.</summary>
    private Vector3 joystickDir;
    /// <summary>The smoothed direction the body actually moves along.</summary>
    private Vector3 moveDirection;
    /// <summary>The first contact with the obstacle being slid along.</summary>
    private ContactPoint contactPoint;
    private SceneObject? contactObject;
    /// <summary>State of the direction smoothing.</summary>
    private Vector3 velocity;
    private float _horizontalValue;
    private float _verticalValue;
    private Rigidbody? _rigidbody;
    private Transform _transform = null!;
    private bool _hasCollision;
    private bool _inCollision;
    /// <summary>The obstacle colliders the body touches now, so leaving one can tell whether another is still touched.</summary>
    private readonly HashSet<Collider> _touchedObstacles = new();
    private bool _checkingCollisionExit;
    private int _obstacleLayer;

    /// <summary>An obstacle contact was seen since the last exit check; read by the tests of the slide.</summary>
    internal bool InCollision => _inCollision;

    public event MoveInput? OnMoveInput;
    public event EventHandler<float>? OnChangeMoveSpeed;
    public event Action? OnPlayerStopped;
    public event Action? OnPlayerStartMoving;

    public bool ActivateMovement { get; private set; } = true;
    public IdlePlayer? IdlePlayer { get; private set; }
    public Joystick? Joystick { get; private set; }
    public bool IsPlayerStopped { get; private set; }
    /// <summary>The speed as configured, before any upgrade.</summary>
    public float InitialMoveSpeed { get; private set; }
    /// <summary>Set by the player while riding the vehicle.</summary>
    public bool InGinger { get; set; }
    /// <summary>The joystick is ignored and the player stands, without leaving what it stands in (the camera is away).</summary>
    public bool InputHeld { get; set; }

    public float MoveSpeed => UpgradeValues.GetPlayerSpeed(moveSpeed, 0);
    public float GingerMoveSpeed => PublisherExtension.GetRemoteFloat(RemoteKeys.GingerSpeed, gingerSpeed, 0f, MaxGingerSpeed);
    /// <summary>Length of the body's velocity; the stacks sway and the animation blends by it.</summary>
    public float CurrentVelocity => _rigidbody?.Velocity.Length() ?? 0f;

    protected override void OnCreated()
    {
        IdlePlayer = FindComponent<IdlePlayer>();
        _rigidbody = FindComponent<Rigidbody>();
        Joystick = Runtime.FindFirst<Joystick>();
        _transform = Transform;
        _obstacleLayer = Layers.IndexOf(ObstacleLayerName);
        InitialMoveSpeed = moveSpeed;
        SetMoveSpeed(MoveSpeed);
    }

    protected override void OnEnabled()
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.InterOpenedAction += OnAdStart;
            ads.RewardedOpenedAction += OnAdStart;
            ads.InterClosedAction += OnAdEnd;
            ads.RewardedClosedAction += OnAdEnd;
        }
        EnableMovement();
    }

    protected override void OnDisabled()
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.InterOpenedAction -= OnAdStart;
            ads.RewardedOpenedAction -= OnAdStart;
            ads.InterClosedAction -= OnAdEnd;
            ads.RewardedClosedAction -= OnAdEnd;
        }
        DisableMovement();
    }

    /// <summary>True while a full-screen advertisement is open: input and movement are suspended.</summary>
    public bool IsAdsActivate { get; private set; }

    /// <summary>The finger on the joystick is dropped, so play does not resume walking when the advertisement closes.</summary>
    private void OnAdStart()
    {
        IsAdsActivate = true;
        Joystick?.Reset();
        _horizontalValue = 0f;
        _verticalValue = 0f;
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
    }

    private void OnAdEnd() => IsAdsActivate = false;

    public void SetIdlePlayer(IdlePlayer player) => IdlePlayer = player;

    public void EnableMovement()
    {
        SetBody(kinematic: false);
        ActivateMovement = true;
        OnMoveInput += ReadJoystick;
    }

    public void DisableMovement()
    {
        SetBody(kinematic: true);
        ActivateMovement = false;
        OnMoveInput -= ReadJoystick;
    }

    private void SetBody(bool kinematic)
    {
        if (_rigidbody is not null)
        {
            _rigidbody.IsKinematic = kinematic;
            _rigidbody.UseGravity = !kinematic;
            _rigidbody.Velocity = Vector3.Zero;
        }
        if (playerCollider is not null) playerCollider.Enabled = !kinematic;
    }

    private void SetMoveSpeed(float speed)
    {
        moveSpeed = speed;
        OnChangeMoveSpeed?.Invoke(this, speed);
    }

    private void ReadJoystick()
    {
        if (!ActivateMovement) return;
        // The widget applies its own per-axis snapping to what it reports.
        _horizontalValue = InputHeld ? 0f : Joystick?.Horizontal ?? 0f;
        _verticalValue = InputHeld ? 0f : Joystick?.Vertical ?? 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (IsAdsActivate || !ActivateMovement) return;
        OnMoveInput?.Invoke();

        var input = new Vector3(_horizontalValue, 0f, _verticalValue);
        if (input != Vector3.Zero) input = Vector3.Normalize(input);
        joystickDir = Vector3.Transform(input, Heading);

        var deltaSeconds = Time.FixedDeltaTime;
        if (!_hasCollision) moveDirection = DirectionSmoothing.SmoothDamp(moveDirection, joystickDir, ref velocity, SmoothSeconds, deltaSeconds);

        if (joystickDir.Length() > InputThreshold) Move(deltaSeconds);
        else Stop();
    }

    private Quaternion Heading => Quaternion.CreateFromAxisAngle(WorldAxes.Up, cameraYRotation * MathF.PI / 180f);

    private void Move(float deltaSeconds)
    {
        if (IsPlayerStopped)
        {
            IsPlayerStopped = false;
            OnPlayerStartMoving?.Invoke();
        }
        var speed = InGinger ? GingerMoveSpeed : MoveSpeed;
        if (_rigidbody is not null)
        {
            var current = _rigidbody.Velocity;
            _rigidbody.Velocity = new Vector3(moveDirection.X * deltaSeconds * speed, current.Y, moveDirection.Z * deltaSeconds * speed);
        }
        var facing = Engine.Core.Transform.LookRotation(moveDirection, WorldAxes.Up);
        _transform.Rotation = Quaternion.Lerp(_transform.Rotation, facing, Math.Clamp(deltaSeconds * turnSpeed, 0f, 1f));
    }

    private void Stop()
    {
        if (!IsPlayerStopped)
        {
            IsPlayerStopped = true;
            OnPlayerStopped?.Invoke();
        }
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
    }

    public void OnContactStaying(Collision collision)
    {
        if (collision.SceneObject.Layer != _obstacleLayer)
        {
            _inCollision = false;
            _hasCollision = false;
            return;
        }
        _touchedObstacles.Add(collision.Collider);
        if (collision.ContactCount == 0) return;
        // While the same obstacle is touched its first normal is kept, so the slide does not wobble.
        if (!HasContact(collision, contactPoint) && collision.SceneObject != contactObject)
        {
            contactObject = collision.SceneObject;
            contactPoint = collision.GetContact(0);
        }

        var normal = contactPoint.Normal with { Y = 0f };
        if (normal != Vector3.Zero) normal = Vector3.Normalize(normal);
        var tangent = Vector3.Transform(normal, QuarterTurn);
        var side = Vector3.Cross(joystickDir, normal).Y;
        if (Vector3.Dot(normal, joystickDir) < 0f)
        {
            var along = side < 0f ? tangent : -tangent;
            moveDirection = DirectionSmoothing.SmoothDamp(moveDirection, along, ref velocity, SmoothSeconds, Time.FixedDeltaTime);
            _inCollision = true;
            _hasCollision = true;
        }
        else
        {
            _hasCollision = false;
        }
    }

    private static bool HasContact(Collision collision, ContactPoint point)
    {
        for (var i = 0; i < collision.ContactCount; i++)
            if (collision.GetContact(i) == point) return true;
        return false;
    }

    public void OnContactEnded(Collision collision)
    {
        _touchedObstacles.Remove(collision.Collider);
        // Leaving one obstacle while pressed against another is still a collision.
        _inCollision = TouchesObstacleOtherThan(collision.SceneObject);
        if (_checkingCollisionExit) return;
        _checkingCollisionExit = true;
        CallLater(CollisionExitCallName, CollisionExitDelaySeconds, SetCollisionExit);
    }

    private bool TouchesObstacleOtherThan(SceneObject left)
    {
        foreach (var obstacle in _touchedObstacles)
            if (obstacle is { IsDestroyed: false, Enabled: true } && obstacle.SceneObject != left) return true;
        return false;
    }

    private void SetCollisionExit()
    {
        if (!_inCollision)
        {
            contactObject = null;
            _hasCollision = false;
        }
        _checkingCollisionExit = false;
    }
}
