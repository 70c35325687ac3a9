/*
 * Turns the animator's speed, carry layer weight and current state into limb rotations and a body
 * height each frame. OnCreated looks up the animator and the carry layer and records the body's
 * rest position; OnFrameStep then writes whole local poses, not increments, so only the stride
 * carries over between frames.
 */
using System.Numerics;
using _Game.Scripts.InGame.AIWorker;
using Engine.Animation;
using Content.Looks;
using Engine.Core;

namespace Content.Workers;

/// <summary>
/// Shapes a worker's model from its animator: legs and arms swing with "MoveSpeed", the arms reach
/// forward under the logs as the carrying layer blends in, and the hiring cheer throws both arms up
/// with a hop. Runs after the animator.
/// </summary>
public sealed class WorkerPose : Component
{
    private const float StrideRadiansPerMetre = MathF.Tau / 1.2f;
    /// <summary>
    /// Speeds above this swing no wider: 3.5 / 2.5 = 1.4 is clamped to 1.
    /// </summary>
    private const float FullSwingSpeed = 2.5f;
    private const float LegSwingRadians = 0.65f;
    private const float ArmSwingRadians = 0.55f;
    /// <summary>
    /// Negative pitch about X brings a hanging arm forward: -1.35 is nearly level, -2.8 nearly
    /// straight up.
    /// </summary>
    private const float CarryArmRadians = -1.35f;
    private const float CheerArmRadians = -2.8f;
    private const float HopHeight = 0.18f;
    private const float BobHeight = 0.04f;
    private const float SwingBlendPerSecond = 8f;

    public Transform? body;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;

    private Animator? _animator;
    private int _stackLayer = -1;
    private Vector3 _bodyRest;
    private StrideSwing _stride;

    public override int ExecutionOrder => 1001;

    /// <summary>0 standing, 1 in full stride.</summary>
    public float SwingWeight => _stride.Weight;

    /// <summary>0 arms down, 1 holding the logs.</summary>
    public float CarryWeight { get; private set; }

    protected override void OnCreated()
    {
        _animator = FindComponent<Animator>();
        _stackLayer = _animator?.GetLayerIndex(WorkerAIAnimController.DefaultStackLayerName) ?? -1;
        if (body is not null) _bodyRest = body.LocalPosition;
    }

    protected override void OnFrameStep()
    {
        var delta = Time.DeltaTime;
        // With no time passed the last pose simply stays.
        if (delta <= 0f || _animator is null) return;
        var speed = _animator.GetFloat(WorkerAIAnimController.MoveSpeedAnimationKey);
        _stride.Advance(speed, Math.Clamp(speed / FullSwingSpeed, 0f, 1f), StrideRadiansPerMetre, SwingBlendPerSecond, delta);
        CarryWeight = _stackLayer >= 0 ? _animator.GetLayerWeight(_stackLayer) : 0f;
        // Half a sine wave: 0 at the start, 1 midway, 0 at the end, so the arms and hop return
        // smoothly to walking.
        var cheer = _animator.GetCurrentStateName() == WorkerAnimator.Cheer ? MathF.Sin(_animator.GetNormalizedTime() * MathF.PI) : 0f;

        var swing = _stride.Swing;
        // Carrying fades the arm swing out, so at full weight the arms hold still under the logs.
        var armSwing = swing * ArmSwingRadians * (1f - CarryWeight);
        // The cheer overrides the carry: at 1 the arms are at -2.8 whatever the carry weight.
        var armBase = float.Lerp(CarryArmRadians * CarryWeight, CheerArmRadians, cheer);
        if (body is not null)
        {
            body.LocalPosition = _bodyRest + new Vector3(0f, _stride.Bob(BobHeight) + cheer * HopHeight, 0f);
        }
        Turn(leftLeg, swing * LegSwingRadians);
        Turn(rightLeg, -swing * LegSwingRadians);
        // Each arm swings against the leg on its own side.
        Turn(leftArm, armBase - armSwing);
        Turn(rightArm, armBase + armSwing);
    }

    private static void Turn(Transform? part, float pitch)
    {
        if (part is not null) part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
