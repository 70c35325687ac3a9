/*
 * Checks how FollowTarget moves an object after its target: the offset, an axis left out and the
 * maximum distance. Follower builds an object whose rotation and scale are not followed, so only
 * position matters. Each test steps the scene once to let the follower start, then moves the
 * target, steps again and compares positions.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.FollowTargetSystem;
using Engine.Core;

namespace Game.Tests.Resources;

public sealed class FollowTargetTests : IDisposable
{
    private readonly ResourceScene _scene = new();
    private readonly Transform _target;

    public FollowTargetTests()
    {
        var target = _scene.Scene.Create("Target");
        _target = target.Transform;
    }

    public void Dispose() => _scene.Dispose();

    private FollowTarget Follower(Vector3 at, Action<FollowTarget>? configure = null)
    {
        var obj = new SceneObject("Follower");
        obj.Transform.Position = at;
        var follow = new FollowTarget { target = _target, followRotation = false, followScale = false };
        // The settings are applied before the component is attached and the object joins the
        // scene, so they are in place when it starts.
        configure?.Invoke(follow);
        obj.AddComponent(follow);
        _scene.Scene.Add(obj);
        return follow;
    }

    [Fact]
    public void With_the_defaults_a_follower_reaches_its_target_and_offset_in_one_update()
    {
        var follow = Follower(Vector3.Zero, f => f.offset = new Vector3(0f, 1f, 0f));
        _scene.Step();
        _target.Position = new Vector3(4f, 0f, -3f);

        _scene.Step();

        Assert.Equal(new Vector3(4f, 1f, -3f), follow.Transform.Position);
    }

    [Fact]
    public void An_axis_not_followed_keeps_its_value_from_the_last_start_of_following()
    {
        var follow = Follower(new Vector3(0f, 2f, 0f), f => f.followPositionY = false);
        _scene.Step();
        follow.Transform.Position = new Vector3(1f, 5f, 1f);
        // StartFollowing records the present Y of 5 in place of the 2 the object began with. The
        // target's Y of -4 is then ignored, while X and Z still go to 3.
        follow.StartFollowing();
        _target.Position = new Vector3(3f, -4f, 3f);

        _scene.Step(3);

        Assert.Equal(new Vector3(3f, 5f, 3f), follow.Transform.Position);
    }

    [Theory]
    [InlineData(FollowTarget.FollowModes.Lerp, 0.02f)]
    [InlineData(FollowTarget.FollowModes.RegularLerp, 0.5f)]
    public void With_the_maximum_distance_on_a_slow_follower_never_trails_farther_than_it(FollowTarget.FollowModes mode, float speed)
    {
        var follow = Follower(Vector3.Zero, f =>
        {
            f.followPositionMode = mode;
            f.followPositionSpeed = speed;
            f.useMaximumDistance = true;
            f.maximumDistance = 1.5f;
        });
        _scene.Step();

        var farthest = 0f;
        for (var i = 0; i < 100; i++)
        {
            // The target gains 0.4 per frame, 39.6 in all, so at these speeds the follower falls
            // back until the maximum distance holds it.
            _target.Position = new Vector3(i * 0.4f, 0f, 0f);
            _scene.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(follow.Transform.Position, _target.Position));
        }

        // The lower bound proves that the limit was really reached, as a follower that kept up
        // would pass an upper bound alone. The extra 0.0001 allows for float rounding.
        Assert.InRange(farthest, 1.4f, 1.5f + 1e-4f);
    }
}
