/*
 * Checks how a VirtualCamera follows and looks at its targets: offsets, damping and the first live
 * frame. A camera going live jumps straight to its target, so the damping tests step once to
 * settle it, then move the target and measure how much of the gap later frames close.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Engine.Tests.Cameras;

public class CameraFollowTests
{
    [Theory]
    [InlineData(1f / 25f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 200f)]
    public void Damping_closes_99_percent_of_the_gap_in_the_damping_time_at_any_frame_rate(float frameSeconds)
    {
        var world = new CameraWorld();
        var player = world.Target("Player", Vector3.Zero);
        var camera = world.Camera("Follow", new Vector3(0, 12, -10));
        camera.Follow = player;
        camera.FollowOffset = new Vector3(0, 12, -10);
        camera.Damping = new Vector3(1f, 1f, 1f);
        world.Step(frameSeconds: frameSeconds);

        player.Position = new Vector3(10, 0, 0);
        // Runs one second in 25, 60 or 200 frames. One percent of the 10 units must remain each
        // time, so damping has to scale with frame length and not act per frame.
        world.Step((int)MathF.Round(1f / frameSeconds), frameSeconds);

        CameraWorld.Near(new Vector3(9.9f, 12, -10), world.View.Position);
    }

    [Fact]
    public void Each_axis_damps_on_its_own()
    {
        var world = new CameraWorld();
        var player = world.Target("Player", Vector3.Zero);
        var camera = world.Camera("Follow", Vector3.Zero);
        camera.Follow = player;
        camera.Damping = new Vector3(0f, 1f, 2f);
        world.Step();

        player.Position = new Vector3(10, 10, 10);
        world.Step(50);

        // After 50 frames, one second, damping 0 has closed the whole gap and damping 1 has left 1
        // percent. Damping 2 is halfway through its time and leaves the square root of that, 10
        // percent, so z is 9.
        CameraWorld.Near(new Vector3(10f, 9.9f, 9f), camera.Transform.Position);
    }

    [Fact]
    public void A_camera_that_goes_live_starts_on_its_target_instead_of_drifting_there()
    {
        var world = new CameraWorld();
        var player = world.Target("Player", new Vector3(40, 0, 40));
        var camera = world.Camera("Follow", Vector3.Zero);
        camera.Follow = player;
        camera.FollowOffset = new Vector3(0, 12, -10);
        camera.Damping = new Vector3(1f, 1f, 1f);

        // A single step must reach (40, 0, 40) plus the offset; damping from the origin would
        // leave the camera far behind.
        world.Step();

        CameraWorld.Near(new Vector3(40, 12, 30), world.View.Position);
    }

    [Fact]
    public void A_target_space_offset_turns_with_the_target_and_the_rig_lends_its_targets()
    {
        var world = new CameraWorld();
        var player = world.Target("Player", new Vector3(5, 0, 5));
        player.Rotation = EulerDegrees.ToQuaternion(0f, 90f, 0f);
        var rig = world.Rig();
        // The targets are set on the rig alone, and the child camera has to pick them up from
        // there.
        rig.Follow = player;
        rig.LookAt = player;
        var camera = world.Camera("Behind", Vector3.Zero, rig: rig);
        camera.FollowOffset = new Vector3(0, 2, -5);
        camera.OffsetSpace = FollowSpace.Target;

        world.Step();

        // A yaw of 90 degrees turns the offset (0, 2, -5) into (-5, 2, 0). Added to the player at
        // (5, 0, 5), that gives (0, 2, 5), from where the player lies along (5, -2, 0).
        CameraWorld.Near(new Vector3(0, 2, 5), world.View.Position);
        CameraWorld.Near(Vector3.Normalize(new Vector3(5, -2, 0)), world.View.Forward);
    }

    [Fact]
    public void Look_at_damping_turns_towards_the_target_over_time()
    {
        var world = new CameraWorld();
        var target = world.Target("Spot", new Vector3(0, 0, 10));
        var camera = world.Camera("Watcher", Vector3.Zero);
        camera.LookAt = target;
        camera.LookAtDamping = 1f;
        world.Step();
        CameraWorld.Near(Vector3.UnitZ, world.View.Forward);

        target.Position = new Vector3(10, 0, 0);
        // Ten frames are 0.2 of the 1-second damping, so the view must be caught between the two
        // directions. The next 150 frames let it settle.
        world.Step(10);
        var partway = world.View.Forward;
        world.Step(150);

        Assert.InRange(partway.X, 0.1f, 0.9f);
        CameraWorld.Near(Vector3.UnitX, world.View.Forward);
    }
}
