/*
 * Checks IdlePlayerMovement through the physics: how stick, camera heading and speed become a body
 * velocity, and how the body turns, stops, slides and parks. NewScene builds a player on flat
 * ground and lets a test set fields before the scene wakes. A test then holds or releases the
 * stick, runs a number of fixed steps and reads velocity, position or heading. Upgrade values and
 * remote settings are put in place before the scene is built.
 */
using System.Globalization;
using System.Numerics;
using _Game.Keys;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Physics;

namespace Game.Tests.Player;

public sealed class MovementTests : PlayerTestBase
{
    private PlayerScene NewScene(Action<IdlePlayerMovement>? configure = null)
    {
        var scene = new PlayerScene(Runtime, player => configure?.Invoke(player.FindComponent<IdlePlayerMovement>()!));
        scene.AddGround(0f);
        return scene;
    }

    /// <summary>
    /// Columns are stick x, stick y, camera heading, then the expected x and z. Stick (0, 1) under
    /// a heading of 90 degrees walks towards +x, and the diagonal stick, itself 45 degrees to the
    /// right, is turned by -45 back to straight ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 90f, 1f, 0f)]
    [InlineData(0f, 1f, -90f, -1f, 0f)]
    [InlineData(0.7071f, 0.7071f, -45f, 0f, 1f)]
    // A slight tilt still walks at full speed: the stick gives only the direction.
    [InlineData(0f, 0.2f, 0f, 0f, 1f)]
    [InlineData(0.15f, -0.15f, 0f, 0.7071f, -0.7071f)]
    public void Stick_moves_at_full_speed_along_the_direction_turned_by_the_camera_heading(
        float horizontal, float vertical, float heading, float expectedX, float expectedZ)
    {
        var scene = NewScene(m => m.cameraYRotation = heading);
        scene.Hold(horizontal, vertical);
        scene.Run(40);

        var velocity = scene.HorizontalVelocity;
        // Length and direction are checked apart: the length must be full speed whatever the tilt,
        // and dividing by it leaves the unit direction to compare.
        Assert.Equal(scene.FullSpeed, velocity.Length(), 3);
        Assert.Equal(expectedX, velocity.X / velocity.Length(), 2);
        Assert.Equal(expectedZ, velocity.Z / velocity.Length(), 2);
    }

    [Fact]
    public void Speed_is_the_upgraded_value_once_an_upgrade_is_set()
    {
        // Set before the scene is built. The upgrade replaces MoveSpeed, while InitialMoveSpeed
        // keeps the configured 300.
        UpgradeValues.SetPlayerSpeed(450f, 0);
        var scene = NewScene();
        scene.Hold(0f, 1f);
        scene.Run(40);

        Assert.Equal(300f, scene.Movement.InitialMoveSpeed);
        Assert.Equal(450f, scene.Movement.MoveSpeed);
        // Velocity is the speed value times the step length: 450 × 0.02 gives 9 metres a second.
        Assert.Equal(450f * PlayerScene.Step, scene.HorizontalVelocity.Length(), 3);
    }

    [Fact]
    public void A_speed_of_300_covers_six_metres_a_second()
    {
        var scene = NewScene();
        scene.Hold(0f, 1f);
        // The first 50 steps bring the body up to speed before measuring. The next 50 steps of
        // 0.02 seconds make one second, at 300 × 0.02 = 6 metres a second.
        scene.Run(50);
        var from = scene.Position;
        scene.Run(50);

        Assert.Equal(6f, scene.Position.Z - from.Z, 2);
    }

    [Fact]
    public void Releasing_the_stick_stops_the_body_at_once()
    {
        var scene = NewScene();
        scene.Hold(1f, 1f);
        scene.Run(30);
        scene.Release();
        // One step is enough to stop, with no gliding out; the 20 steps after it show that the
        // body does not drift.
        scene.Run(1);
        var stoppedAt = scene.Position;
        scene.Run(20);

        Assert.Equal(Vector3.Zero, scene.HorizontalVelocity);
        Assert.Equal(stoppedAt.X, scene.Position.X, 5);
        Assert.Equal(stoppedAt.Z, scene.Position.Z, 5);
    }

    [Fact]
    public void Start_and_stop_are_announced_once_per_change()
    {
        var scene = NewScene();
        var heard = new List<string>();
        scene.Movement.OnPlayerStartMoving += () => heard.Add("start");
        scene.Movement.OnPlayerStopped += () => heard.Add("stop");

        // Standing still from the beginning counts as a change and gives the first "stop". The
        // later turn from forward to right gives no event, since the player keeps moving.
        scene.Run(5);
        scene.Hold(0f, 1f);
        scene.Run(10);
        scene.Hold(1f, 0f);
        scene.Run(10);
        scene.Release();
        scene.Run(10);
        scene.Hold(0f, -1f);
        scene.Run(3);

        Assert.Equal(["stop", "start", "stop", "start"], heard);
        Assert.False(scene.Movement.IsPlayerStopped);
    }

    /// <summary>
    /// At a step of 0.02, turn speed 5 gives a share of 0.1. The result is 8.33 degrees and not 9
    /// because the rotations are blended linearly and normalised: 2 × atan(0.0707 / 0.9707). Turn
    /// speed 25 gives half the way, 45 degrees; 50 gives the whole way, and 500 is capped there.
    /// </summary>
    [Theory]
    // Each physics step turns the body by at most the share step × turn speed of the way to its direction.
    [InlineData(5f, 8.33f)]
    [InlineData(25f, 45f)]
    [InlineData(50f, 90f)]
    [InlineData(500f, 90f)]
    public void Turning_is_limited_per_physics_step(float turnSpeed, float expectedDegreesAfterOneStep)
    {
        var scene = NewScene(m => m.turnSpeed = turnSpeed);
        scene.Hold(1f, 0f);
        scene.Run(1);

        Assert.Equal(expectedDegreesAfterOneStep, Heading(scene), 0.1);
    }

    [Fact]
    public void The_body_ends_up_facing_its_direction_of_travel()
    {
        var scene = NewScene(m => m.turnSpeed = 5f);
        scene.Hold(-1f, 0f);
        scene.Run(100);

        Assert.Equal(-90f, Heading(scene), 0.5);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, -1f, -1f)]
    [InlineData(1f, 0.3f, 1f)]
    public void Pushing_into_an_obstacle_slides_along_it_at_full_speed(float horizontal, float vertical, float expectedSign)
    {
        var scene = NewScene();
        scene.AddBox(IdlePlayerMovement.ObstacleLayerName, new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        scene.Hold(horizontal, vertical);
        scene.Run(100);

        // The wall's face is at x = 1: the capsule stays outside it.
        Assert.InRange(scene.Position.X, 0.6f, 0.7f + 0.01f);
        // The part of the push into the wall is not lost but turned along it: even a stick of (1,
        // 0.3) slides at full speed, and the sign of the vertical axis picks the way.
        Assert.Equal(expectedSign * scene.FullSpeed, scene.HorizontalVelocity.Z, 2);
        Assert.Equal(0f, scene.HorizontalVelocity.X, 2);
    }

    [Fact]
    public void A_wall_that_is_no_obstacle_only_stops_the_part_of_the_motion_into_it()
    {
        var scene = NewScene();
        scene.AddBox("Default", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        scene.Hold(1f, 1f);
        scene.Run(100);

        // The same wall on the Default layer gets no slide handling. The diagonal push keeps just
        // its own z share, 0.7071 of full speed, so the layer decides between the two behaviours.
        Assert.Equal(scene.FullSpeed * 0.7071f, scene.HorizontalVelocity.Z, 2);
    }

    [Fact]
    public void Turning_away_from_an_obstacle_moves_freely()
    {
        var scene = NewScene();
        scene.AddBox(IdlePlayerMovement.ObstacleLayerName, new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        scene.Hold(1f, 1f);
        scene.Run(60);
        // The body has been pressed against the wall for 60 steps. Straight away from it the
        // velocity must have no z part left over from the slide.
        scene.Hold(-1f, 0f);
        scene.Run(40);

        Assert.Equal(-scene.FullSpeed, scene.HorizontalVelocity.X, 2);
        Assert.Equal(0f, scene.HorizontalVelocity.Z, 2);
        Assert.True(scene.Position.X < -1f);
    }

    /// <summary>
    /// With null no remote value is set and the configured 200 applies; with 520 the remote value
    /// wins over it.
    /// </summary>
    [Theory]
    [InlineData(null, 200f, 200f)]
    [InlineData(520f, 200f, 520f)]
    public void Riding_uses_the_remote_vehicle_speed_or_the_configured_one(float? remote, float gingerSpeed, float expected)
    {
        if (remote is { } value)
            UseRemoteConfig($"{{\"{RemoteKeys.GingerSpeed}\": {value.ToString(CultureInfo.InvariantCulture)}}}");
        var scene = NewScene(m =>
        {
            // Walking speed is set apart from both riding speeds, so the result cannot match by
            // way of the walking value.
            m.moveSpeed = 100f;
            m.gingerSpeed = gingerSpeed;
        });
        scene.Movement.InGinger = true;
        scene.Hold(0f, 1f);
        scene.Run(40);

        Assert.Equal(expected * PlayerScene.Step, scene.HorizontalVelocity.Length(), 3);
    }

    [Fact]
    public void A_disabled_movement_parks_the_body_and_ignores_the_stick()
    {
        var scene = NewScene();
        scene.Hold(0f, 1f);
        scene.Run(10);
        scene.Movement.Enabled = false;
        var parkedAt = scene.Position;
        scene.Run(20);

        // Disabling makes the body kinematic and switches its collider off, so neither the stick,
        // still held, nor the physics moves it in the plane.
        Assert.True(scene.Body.IsKinematic);
        Assert.False(scene.Movement.playerCollider!.Enabled);
        Assert.False(scene.Movement.ActivateMovement);
        Assert.Equal(parkedAt.X, scene.Position.X);
        Assert.Equal(parkedAt.Z, scene.Position.Z);

        scene.Movement.Enabled = true;
        // The stick was never released, so the body walks on as soon as movement is enabled again.
        scene.Run(20);
        Assert.False(scene.Body.IsKinematic);
        Assert.True(scene.Position.Z > parkedAt.Z + 1f);
    }

    [Fact]
    public void The_speed_set_at_creation_is_announced()
    {
        // Subscribed before the scene wakes, as a component of the same object would.
        var heard = new List<float>();
        UpgradeValues.SetPlayerSpeed(380f, 0);
        // The callback runs before the player wakes, so the handler is in place when the speed is
        // first applied. Exactly one announcement is expected, with the upgraded value.
        _ = new PlayerScene(Runtime, player => player.FindComponent<IdlePlayerMovement>()!.OnChangeMoveSpeed += (_, speed) => heard.Add(speed));

        Assert.Equal([380f], heard);
    }

    /// <summary>
    /// Degrees from +z towards +x: facing +z is 0, +x is 90 and -x is -90, in the range of Atan2.
    /// </summary>
    private static float Heading(PlayerScene scene)
    {
        var forward = scene.PlayerObject.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
