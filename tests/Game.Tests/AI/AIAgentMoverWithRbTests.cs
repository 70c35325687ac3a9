/*
 * Checks AIAgentMoverWithRb, which moves a pet through its rigidbody: running, catching up,
 * stopping and sliding along walls. xUnit creates the class anew for each test, so each one has
 * its own world, and the constructor puts a Ground in it before a pet is made. Tests set a target,
 * enable movement, step the world and read position and velocity.
 */
using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.Scripts.AI.Movement;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.AI;

public sealed class AIAgentMoverWithRbTests
{
    private readonly MoverWorld _world = new();
    private readonly Ground _ground;

    public AIAgentMoverWithRbTests() => _ground = _world.Create("Level Ground", Vector3.Zero).AddComponent<Ground>();

    /// <summary>A pet held at one height, as the floor it walks on plays no part here.</summary>
    private AIAgentMoverWithRb Pet(Vector3 position)
    {
        var obj = _world.Create("Pet", position);
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        // With the height frozen the pet does not fall, and with rotation frozen contacts cannot
        // turn it, so the facing checked below does not come from collisions.
        obj.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        return obj.AddComponent<AIAgentMoverWithRb>();
    }

    [Fact]
    public void Runs_to_its_target_and_halts_within_a_quarter_metre()
    {
        var pet = Pet(new Vector3(-4, 0.3f, 0));
        var target = new Vector3(4, 0.3f, 2);
        pet.SetCurrentMoveTarget(target);
        pet.EnableAgentAndSetDestination();

        Assert.True(_world.RunUntil(() => MoverWorld.Flat(pet.Transform.Position, target) < 0.25f, 5f), $"stopped at {pet.Transform.Position}");
        // Steps on after arrival to show that the pet stays within the quarter metre instead of
        // running through the target.
        _world.Step(10);

        Assert.InRange(MoverWorld.Flat(pet.Transform.Position, target), 0f, 0.25f);
        Assert.Equal(0f, pet.GetCurrentVelocity());
        // A dot product above 0.9 means facing within about 26 degrees of the direction from start
        // to target.
        Assert.True(Vector3.Dot(pet.Transform.Forward, Vector3.Normalize(target - new Vector3(-4, 0.3f, 0))) > 0.9f);
    }

    [Fact]
    public void Far_behind_its_target_it_is_put_on_the_ground_next_to_the_target_at_once()
    {
        var pet = Pet(new Vector3(0, 0.3f, 0));
        var target = new Vector3(30, 0.3f, 5);
        pet.SetCurrentMoveTarget(target);
        pet.EnableAgentAndSetDestination();

        // The target is about 30 units off, too far to run in two steps, so being there already
        // means the pet was put there.
        _world.Step(2);

        Assert.Equal(_ground.GetNearPoint(target), pet.Transform.Position);
        // Pins x to a number, 10 short of the target's 30, so the check does not rest on
        // GetNearPoint agreeing with itself.
        Assert.Equal(20f, pet.Transform.Position.X, 3);
        Assert.Equal(0f, pet.GetCurrentVelocity());
    }

    [Fact]
    public void Stopped_it_turns_kinematic_and_stands_still()
    {
        var pet = Pet(new Vector3(-4, 0.3f, 0));
        pet.SetCurrentMoveTarget(new Vector3(4, 0.3f, 0));
        pet.EnableAgentAndSetDestination();
        _world.Step(20);

        pet.StopAndDisableAgent();
        var stoppedAt = pet.Transform.Position;
        _world.Step(20);

        // Turning kinematic takes the body out of the reach of forces, so leftover speed cannot
        // carry it on.
        Assert.True(pet.Rb!.IsKinematic);
        Assert.False(pet.ActivateMovement);
        Assert.Equal(stoppedAt, pet.Transform.Position);
    }

    [Fact]
    public void Pushed_along_a_wall_it_keeps_sliding_for_a_fifth_of_a_second_after_leaving_it()
    {
        // The wall covers x -1 to 1. The straight line from (0, -3) to (2.5, 5) crosses z = 0 at x
        // = 2.5 * 3 / 8, about 0.94, so the pet meets it near its right end and has a short slide
        // before coming free.
        var wall = _world.Create("Wall", new Vector3(0, 0.5f, 0));
        wall.LayerName = AIAgentMoverWithRb.ObstacleLayerName;
        wall.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 0.5f);
        var pet = Pet(new Vector3(0f, 0.3f, -3));
        var exits = pet.SceneObject.AddComponent<ExitClock>();
        var target = new Vector3(2.5f, 0.3f, 5);
        pet.SetCurrentMoveTarget(target);
        pet.EnableAgentAndSetDestination();

        // The clock starts at -1, so a value of 0 or more means that contact has ended at least
        // once.
        Assert.True(_world.RunUntil(() => exits.LastExitTime >= 0f, 5f), "never left the wall");
        var leftAt = exits.LastExitTime;
        var sideways = pet.Rb!.Velocity;
        Assert.True(sideways.X > 3f && sideways.X > 2f * sideways.Z, $"not sliding along the wall towards the target's side: {sideways}");

        // Stops at 0.18 rather than 0.2 because the body steps before it checks, which leaves room
        // for the last step. Until then the velocity has to stay exactly as it was on leaving the
        // wall.
        while (_world.Runtime.Time.Time < leftAt + 0.18f)
        {
            _world.Step();
            Assert.Equal(sideways, pet.Rb.Velocity);
        }
        // By now the slide is over, and the pet should head mainly along z, where most of the
        // remaining way lies.
        _world.Step(15);
        Assert.True(pet.Rb.Velocity.Z > 2f * sideways.Z, $"still sliding after the release: {pet.Rb.Velocity}");
        Assert.True(_world.RunUntil(() => MoverWorld.Flat(pet.Transform.Position, target) < 0.25f, 5f));
    }

    private sealed class ExitClock : Component, ICollisionExitHandler
    {
        /// <summary>
        /// Holds the latest exit, so a second touch of the wall would move the time on.
        /// </summary>
        public float LastExitTime { get; private set; } = -1f;

        public void OnContactEnded(Collision collision) => LastExitTime = Time.Time;
    }
}
