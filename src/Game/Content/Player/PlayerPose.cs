using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Content.Looks;
using Engine.Core;
using Engine.Physics;

namespace Content.Player;

/// <summary>
/// Poses the player's model from what the body does: legs and arms swing and the body bobs with the
/// walking speed, and the arms reach forward to hold the pile while wood or fish is carried. Standing
/// on the vehicle counts as standing still, on its deck. The renderer then only draws the shapes.
/// </summary>
public sealed class PlayerPose : Component
{
    // One stride (two steps) every 1.3 m: a brisk walk at the base speed.
    private const float StrideRadiansPerMetre = MathF.Tau / 1.3f;
    private const float FullSwingSpeed = 2f;
    private const float LegSwingRadians = 0.62f;
    private const float ArmSwingRadians = 0.5f;
    private const float CarryRadians = 1.35f;
    private const float BobHeight = 0.05f;
    private const float LeanRadians = 0.1f;
    // Carrying, the walker leans back against the load, which keeps the cap out of the pile.
    private const float CarryLeanRadians = -0.04f;
    private const float WalkBlendPerSecond = 8f;
    private const float CarryBlendPerSecond = 10f;

    public Transform? model;
    public Transform? body;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;

    private Rigidbody? _rigidbody;
    private IdlePlayer? _player;
    private IdlePlayerMovement? _movement;
    private Vector3 _bodyRest;
    private StrideSwing _stride;

    /// <summary>0 standing, 1 in full stride.</summary>
    public float WalkWeight => _stride.Weight;
    /// <summary>0 arms free, 1 holding the pile.</summary>
    public float CarryWeight { get; private set; }

    protected override void OnCreated()
    {
        _rigidbody = FindComponent<Rigidbody>();
        _player = FindComponent<IdlePlayer>();
        _movement = FindComponent<IdlePlayerMovement>();
        if (body is not null) _bodyRest = body.LocalPosition;
    }

    protected override void OnFrameStep()
    {
        var deltaSeconds = Time.DeltaTime;
        var riding = _movement is { InGinger: true };
        var speed = riding ? 0f : HorizontalSpeed();
        if (model is not null) model.LocalPosition = new Vector3(0f, riding ? PlayerLook.DeckHeight : 0f, 0f);
        _stride.Advance(speed, Math.Clamp(speed / FullSwingSpeed, 0f, 1f), StrideRadiansPerMetre, WalkBlendPerSecond, deltaSeconds);
        CarryWeight = StrideSwing.Approach(CarryWeight, IsCarrying() ? 1f : 0f, CarryBlendPerSecond * deltaSeconds);

        var swing = _stride.Swing;
        // A leg turned positively about X swings back; the arm on the same side swings the other way.
        SetTurn(leftLeg, swing * LegSwingRadians);
        SetTurn(rightLeg, -swing * LegSwingRadians);
        SetArm(leftArm, -swing * ArmSwingRadians);
        SetArm(rightArm, swing * ArmSwingRadians);
        if (body is not null)
        {
            body.LocalPosition = _bodyRest + new Vector3(0f, _stride.Bob(BobHeight), 0f);
            var lean = LeanRadians + (CarryLeanRadians - LeanRadians) * CarryWeight;
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean * WalkWeight);
        }
    }

    private float HorizontalSpeed()
    {
        if (_rigidbody is null) return 0f;
        var velocity = _rigidbody.Velocity;
        return MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
    }

    private bool IsCarrying() =>
        _player is not null &&
        (_player.GetSpendableController(SpendableType.Default)?.CheckHaveSpendable() == true ||
         _player.GetSpendableController(SpendableType.Fish)?.CheckHaveSpendable() == true);

    private void SetArm(Transform? arm, float swingRadians)
    {
        // Held forward, the arms still sway a little with the steps.
        var angle = swingRadians + (-CarryRadians - swingRadians * 0.8f) * CarryWeight;
        SetTurn(arm, angle);
    }

    private static void SetTurn(Transform? part, float radians)
    {
        if (part is not null) part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
    }
}
