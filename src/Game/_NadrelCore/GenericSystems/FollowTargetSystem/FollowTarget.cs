/*
 * Moves, turns and scales an object after a target through one shared routine, Follow, which the
 * callback chosen by updateMode enters with its own time step. Initialization, run from OnStart,
 * records the starting position and may turn the starting gap into the offset. Position then goes
 * either through the spring, which keeps its velocity between steps, or by a measured step along
 * the line to the goal, which the distance rules may alter. The anchor limit comes last and
 * overrides both. Without a target nothing moves.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Core;

namespace _NadrelCore.GenericSystems.FollowTargetSystem;

/// <summary>
/// Makes its object trail <see cref="target"/>: position (per axis, with an offset, optionally kept
/// within a minimum and maximum distance and an anchor), rotation and scale, each set outright,
/// lerped or, for the position, sprung, in the step <see cref="updateMode"/> chooses.
/// </summary>
public class FollowTarget : Component
{
    public enum UpdateModes
    {
        EachFrame = 0,
        EachPhysicsStep = 1,
        AfterFrame = 2,
    }

    /// <summary>
    /// RegularLerp closes speed times step time of the gap, so speed 10 over 0.02 s closes a fifth.
    /// Lerp reads the speed as a share per sixtieth of a second, limited to 0..1: 0.5 leaves a
    /// quarter after 1/30 s, and 1 or more closes the whole gap in one step.
    /// </summary>
    public enum FollowModes
    {
        RegularLerp = 0,
        Lerp = 1,
        Spring = 2,
    }

    public enum PositionSpaces
    {
        World = 0,
        Local = 1,
    }

    public bool followPosition = true;
    public bool followPositionX = true;
    public bool followPositionY = true;
    public bool followPositionZ = true;
    /// <summary>Space of the initial position and of the spring's result.</summary>
    public PositionSpaces positionSpace = PositionSpaces.World;
    public bool followRotation = true;
    public bool followScale = true;
    public float followScaleFactor = 1f;
    public Transform? target;
    /// <summary>Added to the target's position.</summary>
    public Vector3 offset;
    public bool addInitialDistanceXToXOffset;
    public bool addInitialDistanceYToYOffset;
    public bool addInitialDistanceZToZOffset;
    public bool interpolatePosition = true;
    public FollowModes followPositionMode = FollowModes.Lerp;
    public float followPositionSpeed = 10f;
    public float positionSpringDamping = 0.3f;
    public float positionSpringFrequency = 3f;
    public bool interpolateRotation = true;
    public FollowModes followRotationMode = FollowModes.Lerp;
    public float followRotationSpeed = 10f;
    public bool interpolateScale = true;
    public FollowModes followScaleMode = FollowModes.Lerp;
    public float followScaleSpeed = 10f;
    public UpdateModes updateMode = UpdateModes.EachFrame;
    public bool useMinimumDistanceBeforeFollow;
    public float minimumDistanceBeforeFollow = 1f;
    public bool useMaximumDistance;
    public float maximumDistance = 1f;
    public bool anchorToInitialPosition;
    public float maxDistanceToAnchor = 1f;

    /// <summary>
    /// Carried from step to step by the spring; changing the target or restarting does not reset
    /// it.
    /// </summary>
    private Vector3 _velocity;
    private Vector3 _initialPosition;
    private Quaternion _initialRotation;

    public bool LocalSpace => positionSpace == PositionSpaces.Local;

    protected override void OnStart() => Initialization();

    /// <summary>Records where the follower starts, which the axes not followed keep, then takes the offset.</summary>
    public void Initialization()
    {
        RecordInitialPosition();
        _initialRotation = Transform.Rotation;
        if (target is null) return;
        TakeInitialDistanceOffset();
    }

    /// <summary>
    /// Records the position anew, so axes not followed and the anchor hold where the object is now;
    /// the offset stays as it was.
    /// </summary>
    public void StartFollowing()
    {
        followPosition = true;
        RecordInitialPosition();
    }

    /// <summary>
    /// Stops position only: rotation and scale go on following.
    /// </summary>
    public void StopFollowing() => followPosition = false;

    /// <summary>
    /// Keeps the offset as it is, since only Initialization measures the starting gap.
    /// </summary>
    public void ChangeFollowTarget(Transform newTarget) => target = newTarget;

    protected override void OnFrameStep()
    {
        if (updateMode == UpdateModes.EachFrame) Follow(Time.DeltaTime);
    }

    protected override void OnPhysicsStep()
    {
        if (updateMode == UpdateModes.EachPhysicsStep) Follow(Time.FixedDeltaTime);
    }

    protected override void OnAfterFrameStep()
    {
        if (updateMode == UpdateModes.AfterFrame) Follow(Time.DeltaTime);
    }

    /// <summary>
    /// The distance rule: no step while the follower would end closer than the minimum distance,
    /// and a step long enough to end within the maximum distance.
    /// </summary>
    public float ApplyMinMaxDistancing(float trueDistance, float interpolatedDistance)
    {
        // The maximum is tested after the minimum and so wins: at distance 5 with step 1, a
        // minimum of 4.5 cancels the step, then a maximum of 3 raises it to 2, ending 3 away.
        if (useMinimumDistanceBeforeFollow && trueDistance - interpolatedDistance < minimumDistanceBeforeFollow) interpolatedDistance = 0f;
        if (useMaximumDistance && trueDistance - interpolatedDistance >= maximumDistance) interpolatedDistance = trueDistance - maximumDistance;
        return interpolatedDistance;
    }

    private void Follow(float deltaSeconds)
    {
        if (target is null) return;
        if (followRotation) FollowRotation(deltaSeconds);
        if (followScale) FollowScale(deltaSeconds);
        if (followPosition) FollowPosition(deltaSeconds);
    }

    private void FollowRotation(float deltaSeconds)
    {
        var goal = target!.Rotation;
        // Rotation has no spring, so Spring falls to the same smoothing as Lerp.
        Transform.Rotation = !interpolateRotation ? goal : followRotationMode switch
        {
            FollowModes.RegularLerp => Quaternion.Lerp(Transform.Rotation, goal, Math.Clamp(deltaSeconds * followRotationSpeed, 0f, 1f)),
            _ => MathHelper.Lerp(Transform.Rotation, goal, followRotationSpeed, deltaSeconds),
        };
    }

    private void FollowScale(float deltaSeconds)
    {
        var goal = target!.LocalScale * followScaleFactor;
        Transform.LocalScale = !interpolateScale ? goal : followScaleMode switch
        {
            FollowModes.RegularLerp => Vector3.Lerp(Transform.LocalScale, goal, Math.Clamp(deltaSeconds * followScaleSpeed, 0f, 1f)),
            _ => MathHelper.Lerp(Transform.LocalScale, goal, followScaleSpeed, deltaSeconds),
        };
    }

    private void FollowPosition(float deltaSeconds)
    {
        // The offset is added along world axes and does not turn with the target.
        var goal = target!.Position + offset;
        if (!followPositionX) goal.X = _initialPosition.X;
        if (!followPositionY) goal.Y = _initialPosition.Y;
        if (!followPositionZ) goal.Z = _initialPosition.Z;

        if (interpolatePosition && followPositionMode == FollowModes.Spring)
        {
            var current = Transform.Position;
            // The spring's result is used as it comes, so the minimum and maximum distances have
            // no effect in this mode.
            MathHelper.Spring(ref current, goal, ref _velocity, positionSpringDamping, positionSpringFrequency, followPositionSpeed, deltaSeconds, Time.DeltaTime);
            Transform.Position = current;
        }
        else
        {
            var position = Transform.Position;
            var toGoal = goal - position;
            var distance = toGoal.Length();
            // On the goal there is no direction to move in, and the division by distance would
            // fail.
            if (distance > 0f)
            {
                var step = !interpolatePosition ? distance : followPositionMode switch
                {
                    FollowModes.RegularLerp => float.Lerp(0f, distance, deltaSeconds * followPositionSpeed),
                    _ => MathHelper.Lerp(0f, distance, followPositionSpeed, deltaSeconds),
                };
                // Also applies with interpolation off: the full step would leave a gap of 0, so a
                // positive minimum holds the object still unless the maximum calls for a move.
                step = ApplyMinMaxDistancing(distance, step);
                Transform.Position = position + toGoal / distance * step;
            }
        }
        if (anchorToInitialPosition) KeepNearAnchor();
    }

    private void KeepNearAnchor()
    {
        // A local starting position goes through the parent, so the anchor moves with it; with no
        // parent, local and world positions are the same.
        var anchor = LocalSpace && Transform.Parent is { } parent ? parent.TransformPoint(_initialPosition) : _initialPosition;
        var fromAnchor = Transform.Position - anchor;
        if (fromAnchor.Length() > maxDistanceToAnchor) Transform.Position = anchor + Vector3.Normalize(fromAnchor) * maxDistanceToAnchor;
    }

    private void RecordInitialPosition() => _initialPosition = LocalSpace ? Transform.LocalPosition : Transform.Position;

    private void TakeInitialDistanceOffset()
    {
        var distance = Transform.Position - target!.Position;
        // Replaces the offset's component instead of adding to it: follower at x 5 and target at x
        // 2 give 3, which keeps the starting gap.
        if (addInitialDistanceXToXOffset) offset.X = distance.X;
        if (addInitialDistanceYToYOffset) offset.Y = distance.Y;
        if (addInitialDistanceZToZOffset) offset.Z = distance.Z;
    }
}
