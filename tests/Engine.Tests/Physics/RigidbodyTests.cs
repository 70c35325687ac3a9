/*
 * Checks how a Rigidbody moves its object: gravity, velocity, MovePosition, frozen axes and
 * angular velocity. The tests put a sphere in a PhysicsScene, give it a body through
 * PhysicsScene.Body, set it up and then run a number of fixed steps of 0.02 s. Results are read
 * from the object's Transform or the body's Velocity and compared with values worked out from the
 * step count, so a change to StepSeconds or to the order of integration shows here.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Gravity_adds_to_the_velocity_before_each_step_moves_the_body()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", new Vector3(0f, 100f, 0f));
        var body = PhysicsScene.Body(ball, gravity: true);

        scene.Step(50);

        const float g = 9.81f, dt = PhysicsScene.StepSeconds;
        Assert.Equal(-g * dt * 50, body.Velocity.Y, 1e-3f);
        // Step n moves the body by n * g * dt², and 1 + 2 + ... + 50 = 50 * 51 / 2 = 1275, a fall
        // of about 5.003. Moving before adding gravity would sum 0 to 49 instead and fall about
        // 4.807, far outside the tolerance.
        Assert.Equal(100f - g * dt * dt * (50 * 51 / 2f), ball.Transform.Position.Y, 1e-3f);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Only_a_dynamic_body_with_gravity_falls(bool kinematic, bool gravity, bool falls)
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", new Vector3(0f, 10f, 0f));
        PhysicsScene.Body(ball, kinematic, gravity);

        scene.Step(10);

        Assert.Equal(falls, ball.Transform.Position.Y < 10f);
    }

    [Fact]
    public void A_kinematic_body_ignores_its_velocity()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", Vector3.Zero);
        // Over 10 steps this velocity would carry a dynamic body 5 * 0.02 * 10 = 1 unit along X.
        PhysicsScene.Body(ball, kinematic: true).Velocity = new Vector3(5f, 0f, 0f);

        scene.Step(10);

        Assert.Equal(Vector3.Zero, ball.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Move_position_takes_effect_at_the_next_physics_step_instead_of_the_velocity(bool kinematic)
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", Vector3.Zero);
        var body = PhysicsScene.Body(ball, kinematic);
        // One step at this velocity would add 0.2 along Z. The expected position has Z = 0, so the
        // move replaces the velocity for that step and is not added to it.
        body.Velocity = new Vector3(0f, 0f, 10f);

        body.MovePosition(new Vector3(3f, 0f, 0f));
        // Read before stepping, to show that MovePosition alone leaves the Transform as it was.
        var before = ball.Transform.Position;
        scene.Step();

        Assert.Equal(Vector3.Zero, before);
        Assert.Equal(new Vector3(3f, 0f, 0f), ball.Transform.Position);
    }

    [Fact]
    public void A_frozen_position_axis_keeps_the_body_there_under_gravity()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", new Vector3(0f, 5f, 0f));
        var body = PhysicsScene.Body(ball, gravity: true);
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        body.Velocity = new Vector3(1f, 0f, 0f);

        scene.Step(10);

        Assert.Equal(5f, ball.Transform.Position.Y);
        // Gravity must not build up on the frozen axis either, or the body would drop at full
        // speed once the axis is released. X stays free and covers 1 * 0.02 * 10 = 0.2.
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(0.2f, ball.Transform.Position.X, 1e-4f);
    }

    /// <summary>
    /// The two FreezeRotationY rows differ in the axis of the spin: freezing Y stops a turn about Y
    /// but lets one about X through.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, 0f, 1f, 0f, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 0f, 1f, 0f, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 1f, 0f, 0f, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 1f, 1f, 1f, false)]
    public void Angular_velocity_turns_the_body_about_the_axes_it_may_turn_about(RigidbodyConstraints constraints, float x, float y, float z, bool turns)
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", Vector3.Zero);
        var body = PhysicsScene.Body(ball);
        body.Constraints = constraints;
        body.AngularVelocity = new Vector3(x, y, z);

        scene.Step(10);

        Assert.Equal(turns, ball.Transform.Rotation != Quaternion.Identity);
    }

    [Fact]
    public void Turning_about_the_vertical_follows_the_angular_velocity()
    {
        var scene = new PhysicsScene();
        var ball = scene.Sphere("Ball", Vector3.Zero);
        // A quarter turn per second for 50 steps of 0.02 s, one second in all.
        PhysicsScene.Body(ball).AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        scene.Step(50);

        // A quarter turn about +Y takes forward (+Z) to right (+X).
        Assert.True(Vector3.Distance(Vector3.UnitX, ball.Transform.Forward) < 1e-3f, $"forward is {ball.Transform.Forward}");
    }
}
