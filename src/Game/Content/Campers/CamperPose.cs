using System.Numerics;
using Content.Looks;
using Content.Machines;
using Engine.Animation;
using Engine.Core;

namespace Content.Campers;

/// <summary>
/// Shapes a camper's model from its animator: the state, the variant of its clip and "MoveSpeed". Legs
/// and arms swing with the pace while walking, a stroller's short steps or a brisk walker's long ones, a camper waiting in line shifts its weight, ducks into and out of a tent, lies
/// down to sleep, sits up to stretch, and sits paddling in a canoe, riding its gliding hull. Every value
/// eases towards its target, so one pose flows into the next. Runs after the animator has taken its transitions.
/// </summary>
public sealed class CamperPose : Component
{
    // One stride (two steps) every 1.1 m: campers stroll; the variants step shorter or longer.
    private const float FullSwingSpeed = 1.8f;
    private const float LegSwingRadians = 0.6f;
    private const float ArmSwingRadians = 0.5f;
    private const float BobHeight = 0.04f;
    private const float BlendPerSecond = 5f;
    private const float SwingBlendPerSecond = 8f;
    private const float PaddleRadiansPerSecond = 4.5f;
    private const float PaddleReachRadians = 0.45f;
    private const float BreathsPerSecond = 0.35f;

    public Transform? model;
    public Transform? body;
    public Transform? head;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;
    /// <summary>Held while paddling, hidden otherwise.</summary>
    public SceneObject? paddle;

    private Animator? _animator;
    private Vector3 _bodyRest;
    private StrideSwing _stride;
    private float _clock;
    private PoseTargets _current = PoseTargets.Standing;
    private CanoeGlide? _canoe;
    private bool _soughtCanoe;

    /// <summary>The pose the camper is easing towards.</summary>
    public CamperPoseKind Kind { get; private set; }
    /// <summary>0 standing still, 1 in full stride.</summary>
    public float SwingWeight => _stride.Weight;
    /// <summary>How far the model has tipped back, in radians; a quarter turn lies flat.</summary>
    public float ModelPitch => _current.ModelPitch;

    /// <summary>After the animator, which takes its transitions in its own frame step.</summary>
    public override int ExecutionOrder => 1001;

    protected override void OnCreated()
    {
        _animator = FindComponent<Animator>();
        if (body is not null) _bodyRest = body.LocalPosition;
        // Each camper breathes and sways in its own rhythm.
        _clock = InstanceId % 1000 * 0.77f;
    }

    // A camper the spawner sends out again starts standing, wherever it was put.
    protected override void OnEnabled()
    {
        _current = PoseTargets.Standing;
        _stride = default;
        _canoe = null;
        _soughtCanoe = false;
    }

    protected override void OnFrameStep()
    {
        var deltaSeconds = Time.DeltaTime;
        if (deltaSeconds <= 0f) return;
        _clock += deltaSeconds;
        var speed = _animator?.GetFloat(CamperAnimator.MoveSpeed) ?? 0f;

        Kind = KindOf(_animator?.GetCurrentStateName());
        paddle?.SetActive(Kind == CamperPoseKind.Paddling);
        FindCanoe();
        var target = PoseTargets.For(Kind);
        _current = _current.EaseTowards(target, BlendPerSecond * deltaSeconds);
        var swingTarget = target.CanWalk ? Math.Clamp(speed / FullSwingSpeed, 0f, 1f) : 0f;
        _stride.Advance(speed, swingTarget, StrideRadiansPerMetre(_animator?.GetCurrentClip()?.Name), SwingBlendPerSecond, deltaSeconds);
        Apply();
    }

    /// <summary>Seated in a floating canoe, the model rides its hull as drawn, which glides after the boat.</summary>
    protected override void OnAfterFrameStep()
    {
        if (Time.DeltaTime <= 0f || model is null || _canoe is null) return;
        if (_canoe.IsDestroyed) _canoe = null;
        else _canoe.Carry(model);
    }

    /// <summary>The canoe is taken on board as the camper sits down in it, and stays its seat until the camper stands up.</summary>
    private void FindCanoe()
    {
        if (Kind != CamperPoseKind.Paddling)
        {
            _canoe = null;
            _soughtCanoe = false;
            return;
        }
        if (_soughtCanoe) return;
        _soughtCanoe = true;
        _canoe = FindComponentBelow<CanoeGlide>();
    }

    private void Apply()
    {
        var swing = _stride.Swing;
        // In a floating canoe the strokes keep time with the hull's nods.
        var strokes = _canoe?.StrokePhase ?? _clock * PaddleRadiansPerSecond;
        var paddle = MathF.Sin(strokes) * PaddleReachRadians * _current.Paddle;
        var breath = MathF.Sin(_clock * MathF.Tau * BreathsPerSecond);
        var sway = breath * _current.Sway;

        if (model is not null)
        {
            model.LocalPosition = new Vector3(0f, _current.ModelLift, 0f);
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -_current.ModelPitch)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sway + paddle * 0.15f);
        }
        if (body is not null)
        {
            body.LocalPosition = _bodyRest + new Vector3(0f, _stride.Bob(BobHeight), 0f);
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _current.BodyLean + 0.05f * SwingWeight);
            // Sleepers breathe visibly, everyone else barely.
            var chest = 1f + breath * (0.01f + 0.04f * _current.Sleep);
            body.LocalScale = new Vector3(chest, 1f, chest);
        }
        if (head is not null)
            head.LocalRotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.Sin(_clock * 0.5f) * 0.35f * _current.LookAround);

        // A limb turned positively about X swings back; the arm on one side swings against the leg on that side.
        Turn(leftLeg, _current.LegBase + swing * LegSwingRadians, 0f);
        Turn(rightLeg, _current.LegBase - swing * LegSwingRadians, 0f);
        Turn(leftArm, _current.ArmBase - swing * ArmSwingRadians - paddle, -_current.ArmSpread);
        Turn(rightArm, _current.ArmBase + swing * ArmSwingRadians + paddle, _current.ArmSpread);
    }

    private static float StrideRadiansPerMetre(string? clip) => MathF.Tau / clip switch
    {
        CamperAnimator.StrollClip => 0.9f,
        CamperAnimator.BriskClip => 1.35f,
        _ => 1.1f,
    };

    private static CamperPoseKind KindOf(string? state) => state switch
    {
        CamperAnimator.Idle => CamperPoseKind.Waiting,
        CamperAnimator.TentEnter or CamperAnimator.TentExit => CamperPoseKind.Ducking,
        CamperAnimator.SleepBag or CamperAnimator.SleepStatic => CamperPoseKind.Sleeping,
        CamperAnimator.SleepBagMirrored => CamperPoseKind.Waking,
        CamperAnimator.DrivingCanoe => CamperPoseKind.Paddling,
        _ => CamperPoseKind.Walking,
    };

    private static void Turn(Transform? part, float pitch, float roll)
    {
        if (part is null) return;
        part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }

    /// <summary>The pose values one kind eases towards; blends of two kinds are made value by value.</summary>
    private readonly record struct PoseTargets(
        float ModelPitch, float ModelLift, float BodyLean, float LegBase, float ArmBase, float ArmSpread,
        float Paddle, float Sway, float Sleep, float LookAround, bool CanWalk)
    {
        public static readonly PoseTargets Standing = new(0f, 0f, 0f, 0f, 0f, 0.08f, 0f, 0f, 0f, 0f, true);
        private static readonly PoseTargets Waiting = new(0f, 0f, 0f, 0f, 0.15f, 0.05f, 0f, 0.035f, 0f, 1f, true);
        private static readonly PoseTargets Ducking = new(0f, -0.08f, 0.5f, -0.3f, -0.5f, 0.1f, 0f, 0f, 0f, 0f, true);
        // Flat on the back, the body's depth above the ground.
        private static readonly PoseTargets Sleeping = new(MathF.PI / 2f, 0.22f, 0f, 0f, 0.1f, 0.18f, 0f, 0f, 1f, 0f, false);
        private static readonly PoseTargets Waking = new(0.55f, 0.08f, 0f, -1.1f, -2.7f, 0.3f, 0f, 0f, 0f, 0f, false);
        // Seated low in the hull, legs forward, arms working the paddle.
        private static readonly PoseTargets Paddling = new(0f, -0.3f, -0.08f, -1.45f, -0.7f, 0.12f, 1f, 0f, 0f, 0f, false);

        public static PoseTargets For(CamperPoseKind kind) => kind switch
        {
            CamperPoseKind.Waiting => Waiting,
            CamperPoseKind.Ducking => Ducking,
            CamperPoseKind.Sleeping => Sleeping,
            CamperPoseKind.Waking => Waking,
            CamperPoseKind.Paddling => Paddling,
            _ => Standing,
        };

        public PoseTargets EaseTowards(PoseTargets target, float step) => new(
            Ease(ModelPitch, target.ModelPitch, step * 2f),
            Ease(ModelLift, target.ModelLift, step * 0.4f),
            Ease(BodyLean, target.BodyLean, step),
            Ease(LegBase, target.LegBase, step * 2f),
            Ease(ArmBase, target.ArmBase, step * 3f),
            Ease(ArmSpread, target.ArmSpread, step),
            Ease(Paddle, target.Paddle, step),
            Ease(Sway, target.Sway, step * 0.1f),
            Ease(Sleep, target.Sleep, step),
            Ease(LookAround, target.LookAround, step),
            target.CanWalk);

        private static float Ease(float value, float target, float step) => StrideSwing.Approach(value, target, step);
    }
}
