/*
 * Exercises solid collisions in small scenes: sliding, leaving a wall, landing, pushing and
 * separating. A test builds shapes in a PhysicsScene, gives them bodies, drives them by a Driver's
 * velocity, gravity or MovePosition, and then steps the scene. It reads back positions and
 * velocities, or the journal lines that a ContactRecorder writes as step, event and other object.
 * Recorders must be attached before stepping, since they note only what they hear.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    private const float Tolerance = 0.02f;

    private static (PhysicsScene Scene, SceneObject Player, Driver Driver) PlayerBesideWall()
    {
        var scene = new PhysicsScene();
        // The wall's face is the plane z = 1; the capsule's side starts just touching it.
        scene.Box("Wall", new Vector3(0f, 1f, 1.5f), new Vector3(40f, 3f, 1f), layer: "PlayerObstacle");
        var player = scene.Capsule("Player", new Vector3(0f, 1f, 0.5f));
        PhysicsScene.Body(player);
        // The driver sets X and Z velocity again in each physics step, so the push into the wall
        // is renewed after the collision has cancelled it.
        var driver = player.AddComponent(new Driver());
        return (scene, player, driver);
    }

    [Fact]
    public void A_body_pushing_diagonally_into_a_wall_slides_along_it_at_its_tangential_speed()
    {
        var (scene, player, driver) = PlayerBesideWall();
        driver.Velocity = new Vector3(3f, 0f, 3f);

        // Fifty steps make one second, so a speed of 3 along the wall should cover 3 units.
        scene.Step(50);

        var position = player.Transform.Position;
        Assert.Equal(3f, position.X, Tolerance);
        // Centre 0.5 plus radius 0.5 reaches the wall's face at z = 1, so the upper bound allows
        // almost no sinking in, while the lower one tolerates a small gap.
        Assert.InRange(position.Z, 0.5f - Tolerance, 0.5f + 1e-4f);
        Assert.Equal(1f, position.Y, 1e-4f);
        var velocity = player.FindComponent<Rigidbody>()!.Velocity;
        Assert.Equal(3f, velocity.X, 1e-4f);
        // Only the part of the velocity that points into the wall is removed; the 3 along X stays.
        Assert.Equal(0f, velocity.Z, 1e-4f);
    }

    [Fact]
    public void Both_sides_of_a_sliding_contact_hear_it_every_step_with_normals_pointing_at_themselves()
    {
        var (scene, player, driver) = PlayerBesideWall();
        var playerSide = scene.Record(player);
        var wallSide = scene.Record(scene.Scene.Roots.First(o => o.Name == "Wall"));
        driver.Velocity = new Vector3(3f, 0f, 3f);

        scene.Step(10);

        // Range takes a start and a count, so this is one hit in step 1 and touches in steps 2 to
        // 10.
        Assert.Equal(["1 hit Wall", .. Enumerable.Range(2, 9).Select(s => $"{s} touch Wall")], scene.EntriesOf("Player"));
        // The hit and the nine touches each record one contact, which makes 10.
        Assert.Equal(10, wallSide.Contacts.Count);
        foreach (var contact in playerSide.Contacts)
        {
            // The player stands on the low-z side, so its normal points to -Z, away from the wall;
            // the wall's own copy is flipped to +Z.
            AssertClose(-Vector3.UnitZ, contact.Normal);
            Assert.Equal("Wall", contact.OtherCollider.Name);
            Assert.InRange(contact.Point.Z, 1f, 1.05f);
        }
        foreach (var contact in wallSide.Contacts) AssertClose(Vector3.UnitZ, contact.Normal);
    }

    [Fact]
    public void Moving_away_from_a_wall_ends_the_contact_with_one_exit_that_has_no_contacts()
    {
        var (scene, player, driver) = PlayerBesideWall();
        var recorder = scene.Record(player);
        driver.Velocity = new Vector3(0f, 0f, 3f);
        scene.Step(3);

        // The retreat begins in step 4, which opens a gap of about 0.06 and ends the contact;
        // steps 5 and 6 must add nothing.
        driver.Velocity = new Vector3(0f, 0f, -3f);
        scene.Step(3);

        Assert.Equal(["1 hit Wall", "2 touch Wall", "3 touch Wall", "4 part Wall"], scene.EntriesOf("Player"));
        // The count starts at -1, so 0 also proves that the exit was heard.
        Assert.Equal(0, recorder.ExitContactCount);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_the_ground_and_keeps_touching_it()
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var ball = scene.Sphere("Ball", new Vector3(0f, 2f, 0f));
        var body = PhysicsScene.Body(ball, gravity: true);
        scene.Record(ball);

        scene.Step(100);
        // Marks where the landing phase ends, so that only events from the 20 steps after it are
        // judged.
        var landed = scene.EntriesOf("Ball").Count;
        scene.Step(20);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 1e-3f);
        Assert.True(body.Velocity.Y > -0.25f, $"still falling at {body.Velocity.Y}");
        var resting = scene.EntriesOf("Ball").Skip(landed).ToList();
        // One touch per step means that the contact does not flicker between part and hit while
        // the ball rests.
        Assert.Equal(20, resting.Count);
        Assert.All(resting, e => Assert.EndsWith("touch Ground", e));
    }

    [Fact]
    public void A_kinematic_body_passes_through_fixed_colliders_without_contacts()
    {
        var scene = new PhysicsScene();
        // Fills z from 1.5 to 2.5, right across the mover's path from 0 to 4.
        scene.Box("Wall", new Vector3(0f, 0f, 2f), new Vector3(4f, 4f, 1f));
        var mover = scene.Sphere("Mover", Vector3.Zero);
        var body = PhysicsScene.Body(mover, kinematic: true);
        scene.Record(mover);

        for (var i = 1; i <= 40; i++)
        {
            body.MovePosition(new Vector3(0f, 0f, 0.1f * i));
            scene.Step();
        }

        Assert.Equal(4f, mover.Transform.Position.Z, 1e-4f);
        Assert.Empty(scene.Journal);
    }

    [Fact]
    public void A_kinematic_pusher_moves_a_dynamic_body_out_of_its_way()
    {
        var scene = new PhysicsScene();
        var pusher = scene.Box("Pusher", Vector3.Zero, Vector3.One);
        var body = PhysicsScene.Body(pusher, kinematic: true);
        var ball = scene.Sphere("Ball", new Vector3(1.25f, 0f, 0f));
        PhysicsScene.Body(ball);
        scene.Record(ball);

        for (var i = 1; i <= 10; i++)
        {
            body.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            scene.Step();
        }

        // The pusher's face ends at x = 1.5; the ball rests against it.
        Assert.Equal(2f, ball.Transform.Position.X, 1e-3f);
        // The pusher's face is at 0.5 + 0.1 × step and the ball's near side at 1.25 - 0.5 = 0.75.
        // Step 2 reaches 0.7 and step 3 reaches 0.8, the first overlap.
        Assert.Equal("3 hit Pusher", scene.EntriesOf("Ball")[0]);
    }

    [Fact]
    public void Two_dynamic_bodies_overlapping_are_pushed_apart_equally()
    {
        var scene = new PhysicsScene();
        var left = scene.Sphere("Left", new Vector3(-0.4f, 0f, 0f));
        var right = scene.Sphere("Right", new Vector3(0.4f, 0f, 0f));
        PhysicsScene.Body(left);
        PhysicsScene.Body(right);

        scene.Step();

        // Centres 0.8 apart with radii of 0.5 overlap by 0.2, so each ball moves 0.1 within a
        // single step.
        Assert.Equal(-0.5f, left.Transform.Position.X, 1e-4f);
        Assert.Equal(0.5f, right.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Solid_layers_that_do_not_meet_let_a_body_fall_through()
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), layer: "TestGround");
        var ball = scene.Sphere("Ball", new Vector3(0f, 1f, 0f), layer: "TestPlayer");
        PhysicsScene.Body(ball, gravity: true);
        // Without this pair switched off the ball would land with its centre near 0.5; below -2 it
        // has cleared the ground's underside at -1.
        scene.World.LayerCollisions.Set("TestPlayer", "TestGround", false);

        scene.Step(50);

        Assert.True(ball.Transform.Position.Y < -2f, $"held at {ball.Transform.Position.Y}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
