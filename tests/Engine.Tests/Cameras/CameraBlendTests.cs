/*
 * Checks how CameraBrain chooses the live camera and moves the view between cameras. TwoStateRig
 * maps Game to a camera at the origin and Bonus to one at x = 10 with a wider view, and makes Game
 * live. Tests then switch state or priority, step frames of 0.02 seconds and read the view, so a
 * 2-second blend takes 100 frames.
 */
using System.Numerics;
using Engine.Cameras;

namespace Engine.Tests.Cameras;

public class CameraBlendTests
{
    private static (CameraWorld World, CameraRig Rig) TwoStateRig(float blendSeconds)
    {
        var world = new CameraWorld();
        var rig = world.Rig();
        rig.DefaultBlendSeconds = blendSeconds;
        rig.MapState("Game", world.Camera("GameCam", Vector3.Zero, fieldOfView: 40f, rig: rig));
        rig.MapState("Bonus", world.Camera("BonusCam", new Vector3(10, 0, 0), fieldOfView: 60f, rig: rig));
        rig.SetState("Game");
        // Makes GameCam live first, so that a later switch has something to blend from.
        world.Step();
        return (world, rig);
    }

    /// <summary>
    /// The weight is 3t² - 2t³. After 25 frames t is 0.25, which gives 0.1875 - 0.03125 = 0.15625,
    /// so the view is at x = 1.5625 with a field of view of 43.125.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(25, 0.15625f)]
    [InlineData(50, 0.5f)]
    [InlineData(75, 0.84375f)]
    public void A_state_change_blends_with_ease_in_out(int framesAfterSwitch, float weight)
    {
        var (world, rig) = TwoStateRig(blendSeconds: 2f);

        rig.SetState("Bonus");
        // The step that notices the switch starts the blend at weight 0, so it is not among the
        // counted frames.
        world.Step();
        world.Step(framesAfterSwitch);

        Assert.True(world.Brain.IsBlending);
        CameraWorld.Near(new Vector3(10f * weight, 0, 0), world.View.Position);
        Assert.Equal(40f + 20f * weight, world.View.FieldOfView, 3);
        Assert.Equal("BonusCam", world.Brain.LiveCamera!.Name);
    }

    [Fact]
    public void The_blend_ends_on_the_new_camera()
    {
        var (world, rig) = TwoStateRig(blendSeconds: 2f);

        rig.SetState("Bonus");
        // One step to start the blend and 100 to finish it.
        world.Step(101);

        Assert.False(world.Brain.IsBlending);
        CameraWorld.Near(new Vector3(10, 0, 0), world.View.Position);
        Assert.Equal(60f, world.View.FieldOfView, 3);
    }

    [Fact]
    public void A_zero_blend_time_cuts()
    {
        var (world, rig) = TwoStateRig(blendSeconds: 0f);

        rig.SetState("Bonus");
        world.Step();

        Assert.False(world.Brain.IsBlending);
        CameraWorld.Near(new Vector3(10, 0, 0), world.View.Position);
    }

    [Fact]
    public void Switching_back_mid_blend_continues_from_where_the_view_is()
    {
        var (world, rig) = TwoStateRig(blendSeconds: 2f);
        rig.SetState("Bonus");
        world.Step(51);
        var midway = world.View.Position;

        rig.SetState("Game");
        world.Step();
        // The new blend starts from the view as it stands, x = 5, and not from BonusCam, so
        // nothing jumps. Fifty frames later it is halfway home at 2.5.
        CameraWorld.Near(midway, world.View.Position);
        world.Step(50);

        CameraWorld.Near(midway * 0.5f, world.View.Position);
    }

    [Fact]
    public void An_unmapped_state_falls_back_to_the_highest_priority_child()
    {
        var world = new CameraWorld();
        var rig = world.Rig();
        world.Camera("Low", Vector3.Zero, rig: rig, priority: 1);
        var high = world.Camera("High", new Vector3(0, 5, 0), rig: rig, priority: 3);

        rig.SetState("Finish");
        world.Step();

        Assert.Same(high, world.Brain.LiveCamera);
        CameraWorld.Near(new Vector3(0, 5, 0), world.View.Position);
    }

    [Fact]
    public void A_free_camera_with_higher_priority_takes_over_and_hands_back_when_disabled()
    {
        var (world, rig) = TwoStateRig(blendSeconds: 2f);
        // The brain's own blend time covers changes between the rig and a free camera. At zero
        // both handovers cut, even though the rig blends its states over 2 seconds.
        world.Brain.DefaultBlendSeconds = 0f;
        rig.Priority = 5;
        var cutscene = world.Camera("Cutscene", new Vector3(0, 50, 0), priority: 10);

        world.Step();
        Assert.Same(cutscene, world.Brain.LiveCamera);
        CameraWorld.Near(new Vector3(0, 50, 0), world.View.Position);

        cutscene.Enabled = false;
        world.Step();
        Assert.Equal("GameCam", world.Brain.LiveCamera!.Name);
        CameraWorld.Near(Vector3.Zero, world.View.Position);
    }

    [Fact]
    public void Mapping_a_camera_of_another_rig_is_refused()
    {
        var world = new CameraWorld();
        var rig = world.Rig();
        // Created without a rig, so it is not a child of the one that tries to map it.
        var stranger = world.Camera("Stranger", Vector3.Zero);

        Assert.Throws<ArgumentException>(() => rig.MapState("Game", stranger));
    }
}
