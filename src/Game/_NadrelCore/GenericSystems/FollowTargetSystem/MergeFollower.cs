/*
 * Finds or adds a FollowTarget and a CollectableHolderPoint on the object, then overwrites their
 * settings, so a member merged again at another order keeps none of these options from its earlier
 * place. An order of 0 or less makes the first member, which ignores targetTransform.
 */
using System.Numerics;
using Engine.Core;

namespace _NadrelCore.GenericSystems.FollowTargetSystem;

/// <summary>Sets up one member of a chain of followers: the first sits on the parent, each later one springs after the one before it.</summary>
public static class MergeFollower
{
    private static readonly Vector3 ChainOffset = new(0f, 0.3f, 0f);

    public static void Merge(SceneObject followerObject, Transform targetTransform, int order, Transform parent)
    {
        var chained = order > 0;
        var follow = followerObject.FindComponent<FollowTarget>() ?? followerObject.AddComponent<FollowTarget>();
        follow.followPosition = true;
        follow.followPositionX = follow.followPositionY = follow.followPositionZ = true;
        follow.positionSpace = FollowTarget.PositionSpaces.World;
        follow.followPositionMode = FollowTarget.FollowModes.Spring;
        // The smoothing rate is limited to 1, so the velocity takes the spring's new value whole.
        follow.followPositionSpeed = 15f;
        follow.positionSpringDamping = 0.9f;
        follow.positionSpringFrequency = 6f;
        follow.followRotation = follow.interpolateRotation = false;
        follow.followScale = follow.interpolateScale = false;
        follow.offset = chained ? ChainOffset : Vector3.Zero;
        follow.addInitialDistanceXToXOffset = follow.addInitialDistanceYToYOffset = follow.addInitialDistanceZToZOffset = false;
        follow.useMinimumDistanceBeforeFollow = false;
        follow.useMaximumDistance = false;
        follow.anchorToInitialPosition = false;
        follow.updateMode = FollowTarget.UpdateModes.EachPhysicsStep;
        follow.target = chained ? targetTransform : parent;
        // Off for the first member, which skips the spring and is set on the parent outright.
        follow.interpolatePosition = chained;

        var holder = followerObject.FindComponent<CollectableHolderPoint>() ?? followerObject.AddComponent<CollectableHolderPoint>();
        holder.FollowTarget = follow;
        holder.followDirection = CollectableHolderPoint.Direction.Y;
        // At 0.01 units per second the holder barely moves a chained member, leaving its height to
        // the spring.
        holder.followSpeed = chained ? 0.01f : 1000f;
        holder.isFirst = !chained;
    }
}
