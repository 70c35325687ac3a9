using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// One way of seeing the world. It moves its object to its follow target plus an offset and turns it
/// towards its look-at target, each with damping; without a target it keeps the pose it was given.
/// Under a <see cref="CameraRig"/> it falls back on the rig's targets. Only the live camera, and the
/// one a blend leaves, are moved; a camera that goes live after standing by starts on its targets.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int _lastStepFrame = -1;

    public int Priority { get; set; }
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public Vector3 FollowOffset { get; set; }
    public FollowSpace OffsetSpace { get; set; }
    /// <summary>Seconds to close 99% of the gap along each axis of the offset space; 0 sticks to the target.</summary>
    public Vector3 Damping { get; set; }
    /// <summary>Seconds to turn 99% of the way to the look-at target; 0 turns at once.</summary>
    public float LookAtDamping { get; set; }
    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public CameraRig? Rig => Transform.Parent?.SceneObject.FindComponentAbove<CameraRig>();
    public Transform? EffectiveFollow => Follow ?? Rig?.Follow;
    public Transform? EffectiveLookAt => LookAt ?? Rig?.LookAt;
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>Moves at once to where the targets put it, skipping damping.</summary>
    public void SnapToTargets() => Move(0f, snap: true);

    /// <summary>One frame's move; a camera that was not moved last frame snaps.</summary>
    internal void Step(int frame, float deltaSeconds)
    {
        if (_lastStepFrame == frame) return;
        Move(deltaSeconds, snap: _lastStepFrame != frame - 1);
        _lastStepFrame = frame;
    }

    private void Move(float deltaSeconds, bool snap)
    {
        if (EffectiveFollow is { } follow)
        {
            var axes = OffsetSpace == FollowSpace.Target ? follow.Rotation : Quaternion.Identity;
            var desired = follow.Position + Vector3.Transform(FollowOffset, axes);
            if (snap)
            {
                Transform.Position = desired;
            }
            else
            {
                var position = Transform.Position;
                var gap = Vector3.Transform(desired - position, Quaternion.Inverse(axes));
                gap *= new Vector3(
                    CameraDamping.Fraction(Damping.X, deltaSeconds),
                    CameraDamping.Fraction(Damping.Y, deltaSeconds),
                    CameraDamping.Fraction(Damping.Z, deltaSeconds));
                Transform.Position = position + Vector3.Transform(gap, axes);
            }
        }
        if (EffectiveLookAt is { } lookAt)
        {
            var direction = lookAt.Position - Transform.Position;
            if (direction.LengthSquared() < 1e-10f) return;
            var desired = Transform.LookRotation(direction, WorldAxes.Up);
            Transform.Rotation = snap ? desired : Quaternion.Slerp(Transform.Rotation, desired, CameraDamping.Fraction(LookAtDamping, deltaSeconds));
        }
    }

    protected internal override void OnEnabled() => Runtime.GetSystem<CameraBrain>()?.Register(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<CameraBrain>()?.Unregister(this);
}
