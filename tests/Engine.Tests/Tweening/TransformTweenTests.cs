/*
 * Exercises the tween extension methods on transforms: moving, scaling, rotating, punching and
 * killing. A test usually builds a TweenRig, starts a tween on a box, steps the world and compares
 * the final pose. The rig steps in frames of 0.02 s, so a 0.1 s tween takes five, and the tests
 * depend on that arithmetic. Nothing moves when a tween is created; the pose changes when the
 * world steps or when the tween is completed by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Takes the absolute dot product because q and -q describe the same rotation. The dot is the
    /// cosine of half the angle between them, so 0.99999 lets through a difference of about half a
    /// degree.
    /// </summary>
    private static void SameOrientation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_reaches_a_world_point_under_a_moved_parent_while_local_move_works_in_the_parent_frame()
    {
        var rig = new TweenRig();
        var parent = rig.Box("Parent");
        parent.Position = new Vector3(100, 0, 0);
        var world = new SceneObject("World").Transform;
        var local = new SceneObject("Local").Transform;
        world.SetParent(parent, keepWorldPose: false);
        local.SetParent(parent, keepWorldPose: false);

        // Both tweens get the same numbers, so only the frame differs. The parent sits at x = 100,
        // so the local target x = 1 lands at world x = 101, while the world target stays at 1.
        world.MoveTo(new Vector3(1, 2, 3), 0.1f);
        local.LocalMoveTo(new Vector3(1, 2, 3), 0.1f);
        rig.Step(5);

        TweenRig.Near(new Vector3(1, 2, 3), world.Position);
        TweenRig.Near(new Vector3(101, 2, 3), local.Position);
    }

    [Fact]
    public void Moving_along_one_axis_leaves_the_others_to_other_movers()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.MoveAxisTo(Axis.Y, 4f, 0.1f).SetEase(EaseType.Linear);

        for (var i = 0; i < 5; i++)
        {
            // Another mover shifts X between tween steps. A tween that wrote the whole vector from
            // its stored start would undo these shifts; X reaching 5 after five frames shows that
            // only Y is written.
            box.Position += new Vector3(1, 0, 0);
            rig.Step();
        }

        TweenRig.Near(new Vector3(5, 4, 0), box.Position);
    }

    [Fact]
    public void Scaling_one_axis_keeps_the_others()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.LocalScale = new Vector3(1, 2, 3);

        box.ScaleAxisTo(Axis.X, 0f, 0.1f);
        rig.Step(5);

        TweenRig.Near(new Vector3(0, 2, 3), box.LocalScale);
    }

    /// <summary>
    /// Linear easing over 0.2 s puts 0.1 s exactly halfway. FullTurns interpolates the angle, so it
    /// stands at 180 of 360 degrees; Shortest sees that 360 degrees is the starting orientation and
    /// does not turn. Both end at identity, so only the halfway sample tells them apart.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FullTurns, 180f)]
    [InlineData(RotateMode.Shortest, 0f)]
    public void A_whole_extra_turn_spins_only_angle_by_angle(RotateMode mode, float yawHalfway)
    {
        var rig = new TweenRig();
        var box = rig.Box();

        box.LocalRotateTo(new Vector3(0, 360, 0), 0.2f, mode).SetEase(EaseType.Linear);
        rig.AdvanceTo(0.1f);
        var halfway = box.LocalRotation;
        rig.AdvanceTo(0.3f);

        SameOrientation(EulerDegrees.ToQuaternion(0, yawHalfway, 0), halfway);
        SameOrientation(Quaternion.Identity, box.LocalRotation);
    }

    [Fact]
    public void Rotate_takes_the_short_way_to_a_world_rotation()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        // From 350 to 10 degrees the short way is 20 degrees through zero, so halfway is identity.
        // The long way would be at 180 degrees there.
        box.LocalEulerAngles = new Vector3(0, 350, 0);

        box.RotateTo(EulerDegrees.ToQuaternion(0, 10, 0), 0.2f).SetEase(EaseType.Linear);
        rig.AdvanceTo(0.1f);

        SameOrientation(Quaternion.Identity, box.Rotation);
    }

    [Fact]
    public void A_punch_swings_out_and_comes_back_to_where_it_started()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.LocalScale = new Vector3(2);
        var peak = 0f;
        // The peak is sampled in OnUpdate, which runs after the new scale is written. With a start
        // of 2 and a punch of 1, a peak above 2.5 means the swing showed more than half its
        // amplitude.
        box.PunchScale(new Vector3(1), 0.2f, vibrato: 4, elasticity: 0f)
            .OnUpdate(() => peak = MathF.Max(peak, box.LocalScale.X));
        var lowest = float.MaxValue;

        // Twelve frames outlast the ten that 0.2 s needs, so the last sample is taken after the
        // punch has ended and the scale is back at 2.
        for (var i = 0; i < 12; i++)
        {
            rig.Step();
            lowest = MathF.Min(lowest, box.LocalScale.X);
        }

        TweenRig.Near(new Vector3(2), box.LocalScale);
        Assert.True(peak > 2.5f, $"peak {peak}");
        Assert.True(lowest >= 2f - 1e-5f, $"with no elasticity it never dips below the start, got {lowest}");
    }

    /// <summary>
    /// Elasticity multiplies the backward swing: 0.25 left at this point times 0.5 gives -0.125,
    /// and zero elasticity flattens it.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.25f)]
    [InlineData(0.5f, -0.125f)]
    [InlineData(0f, 0f)]
    public void Elasticity_shortens_the_backward_swings(float elasticity, float expected) =>
        // With two half-swings the backward one peaks at t = 0.75, where a quarter of the amplitude is left.
        Assert.Equal(expected, TweenApplier.PunchWave(0.75f, 2, elasticity), 4);

    [Fact]
    public void Tweening_an_object_outside_a_scene_is_refused()
    {
        // Built directly rather than through a scene, so the transform belongs to none. The
        // exception comes from the MoveTo call itself, with no step needed.
        var loose = new SceneObject("Loose").Transform;

        Assert.Throws<InvalidOperationException>(() => loose.MoveTo(Vector3.One, 1f));
    }

    [Fact]
    public void Kill_tweens_of_a_transform_can_complete_them()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        box.MoveTo(new Vector3(3, 0, 0), 1f);
        box.ScaleTo(0.5f, 1f);

        // The return value counts the tweens killed. No frame has run, so completing has to write
        // the end values of tweens that never started.
        Assert.Equal(2, box.KillTweens(complete: true));

        TweenRig.Near(new Vector3(3, 0, 0), box.Position);
        TweenRig.Near(new Vector3(0.5f), box.LocalScale);
    }
}
