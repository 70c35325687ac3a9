using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using Engine.Core;

namespace Content.Vehicle;

/// <summary>
/// On the player: riding, the model leans sideways into the turn, the harder the turn the more, on
/// top of the forward tilt the animation controller gives it; it runs after that controller.
/// </summary>
public sealed class RidingLean : Component
{
    public const float MaxLeanRadians = 0.22f;
    /// <summary>Radians of lean per radian a second of turning.</summary>
    private const float LeanPerTurnRate = 0.08f;
    private const float BlendPerSecond = 8f;

    public Transform? model;

    private IdlePlayerMovement? _movement;
    private IdlePlayerAnimationController? _animation;
    private float _lastHeading;
    private float _lean;

    public float LeanRadians => _lean;
    public override int ExecutionOrder => 10;

    protected override void OnCreated()
    {
        _movement = FindComponent<IdlePlayerMovement>();
        _animation = FindComponent<IdlePlayerAnimationController>();
        _lastHeading = Heading();
    }

    protected override void OnFrameStep()
    {
        var deltaSeconds = Time.DeltaTime;
        if (deltaSeconds <= 0f) return;
        var heading = Heading();
        var turn = MathF.IEEERemainder(heading - _lastHeading, MathF.Tau) / deltaSeconds;
        _lastHeading = heading;
        var riding = _movement is { InGinger: true };
        // Turning left (heading growing) leans the rider left, into the curve.
        var target = riding ? Math.Clamp(-turn * LeanPerTurnRate, -MaxLeanRadians, MaxLeanRadians) : 0f;
        _lean += (target - _lean) * Math.Clamp(BlendPerSecond * deltaSeconds, 0f, 1f);
        if (model is null) return;
        // The controller sets the tilt afresh every frame; without it there is nothing to add to.
        var tilt = _animation is null ? Quaternion.Identity : model.LocalRotation;
        model.LocalRotation = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _lean);
    }

    private float Heading()
    {
        var forward = Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }
}
