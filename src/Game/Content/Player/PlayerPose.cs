using System.Numerics;
using Content.Looks;
using Engine.Animation;
using Engine.Core;

namespace Content.Player;

/// <summary>
/// Poses the player's model from its animator: legs and arms swing and the body bobs with "MoveSpeed",
/// the arms reach forward to hold the pile as the carrying layer fades in, and the model rises onto the
/// vehicle's deck and stops striding as the riding layer does. The renderer then only draws the shapes.
/// Runs after the animator controller has set this frame's values.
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

    public Transform? model;
    public Transform? body;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;

    private Animator? _animator;
    private int _stackLayer = -1;
    private int _gingerLayer = -1;
    private Vector3 _bodyRest;
    private StrideSwing _stride;

    /// <summary>0 standing, 1 in full stride.</summary>
    public float WalkWeight => _stride.Weight;
    /// <summary>0 arms free, 1 holding the pile: the carrying layer's weight.</summary>
    public float CarryWeight { get; private set; }
    /// <summary>0 on foot, 1 seated on the vehicle: the riding layer's weight.</summary>
    public float RideWeight { get; private set; }

    /// <summary>After the animator controller and the animator, so this frame's values shape this frame's pose.</summary>
    public override int ExecutionOrder => 1001;

    protected override void OnCreated()
    {
        if (body is not null) _bodyRest = body.LocalPosition;
    }

    protected override void OnStart()
    {
        _animator = FindComponent<Animator>();
        if (_animator is null) return;
        _stackLayer = _animator.GetLayerIndex(PlayerAnimator.StackLayer);
        _gingerLayer = _animator.GetLayerIndex(PlayerAnimator.GingerLayer);
    }

    protected override void OnFrameStep()
    {
        if (_animator is null) return;
        var deltaSeconds = Time.DeltaTime;
        CarryWeight = _stackLayer < 0 ? 0f : _animator.GetLayerWeight(_stackLayer);
        RideWeight = _gingerLayer < 0 ? 0f : _animator.GetLayerWeight(_gingerLayer);
        // Seated, the feet rest on the deck: the stride fades out as the rider sits down.
        var speed = _animator.GetFloat(PlayerAnimator.MoveSpeed) * (1f - RideWeight);
        if (model is not null) model.LocalPosition = new Vector3(0f, PlayerLook.DeckHeight * RideWeight, 0f);
        _stride.Advance(speed, Math.Clamp(speed / FullSwingSpeed, 0f, 1f), StrideRadiansPerMetre, WalkBlendPerSecond, deltaSeconds);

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
