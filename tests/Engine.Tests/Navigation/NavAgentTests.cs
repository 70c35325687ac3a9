/*
 * Exercises navigation agents from setting a destination to coming to rest. Each movement test
 * lays out areas and obstacles, bakes the surface, adds an agent and then steps the world at a
 * fixed frame time, reading position, velocity and remaining distance. Baking comes before
 * SetDestination because paths are found on the baked surface. Sizes are full extents centred on a
 * position, so a 10 by 10 area at the origin ends at 5 on each side.
 */
using System.Numerics;
using Engine.Navigation;
using static Engine.Tests.Navigation.NavGeometry;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Ground reaching from -15 to 15 in x and -6 to 6 in z, baked and without obstacles, so the 20
    /// unit runs between x = -10 and x = 10 are straight lines.
    /// </summary>
    private static NavTestWorld OpenGround()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(30, 12));
        world.Navigation.Bake();
        return world;
    }

    [Fact]
    public void Agent_walks_around_an_obstacle_to_its_target_and_never_touches_it()
    {
        var world = new NavTestWorld(agentRadius: 0.3f);
        world.AddArea(Vector3.Zero, new Vector2(20, 20));
        // The box fills x from -2 to 2 and z from -3 to 3, across the direct line to the target,
        // so the agent has to go round one end.
        var boxSize = new Vector2(4, 6);
        world.AddBox(Vector3.Zero, boxSize);
        world.Navigation.Bake();
        var agent = world.AddAgent(new Vector3(-6, 0, 0));
        agent.Radius = 0.3f;
        var target = new Vector3(6, 0, 0.5f);

        Assert.True(agent.SetDestination(target));
        var closest = float.MaxValue;
        var arrived = world.RunUntil(() => Flat(agent.Transform.Position, target) < 0.01f, 12f,
            () => closest = MathF.Min(closest, ToBox(agent.Transform.Position, Vector3.Zero, boxSize)));

        Assert.True(arrived, $"stopped at {agent.Transform.Position}");
        // The distance is taken from the agent's centre to the box side, so keeping at least one
        // radius means that the agent's edge did not touch it.
        Assert.True(closest >= agent.Radius, $"came within {closest} of the obstacle");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void Agent_comes_to_rest_at_its_stopping_distance_with_that_much_path_remaining(float stoppingDistance)
    {
        var world = OpenGround();
        var agent = world.AddAgent(new Vector3(-10, 0, 0));
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(10, 0, 0);
        agent.SetDestination(target);
        Assert.InRange(agent.RemainingDistance, 19.99f, 20.01f);

        world.Step(60);
        // After 60 frames, or one second, at the default 3.5 the agent must have covered between
        // 1.75 and 4 units, leaving 16 to 18.25. The slack allows for the time spent accelerating.
        Assert.InRange(agent.RemainingDistance, 20f - agent.Speed - 0.5f, 20f - agent.Speed * 0.5f);
        world.Step(600);

        Assert.InRange(Flat(agent.Transform.Position, target), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.InRange(agent.RemainingDistance, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arriving does not clear the path: RemainingDistance still reads the stopping distance,
        // so code that waits for arrival should test that and not HasPath.
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Agent_speeds_up_and_brakes_within_its_acceleration_and_never_exceeds_its_speed()
    {
        var world = OpenGround();
        var agent = world.AddAgent(new Vector3(-10, 0, 0), speed: 4f);
        agent.Acceleration = 6f;
        agent.SetDestination(new Vector3(10, 0, 0));
        var previous = Vector3.Zero;
        var topSpeed = 0f;
        var largestChange = 0f;

        world.RunUntil(() => agent.RemainingDistance < 1e-3f, 10f, () =>
        {
            topSpeed = MathF.Max(topSpeed, agent.Velocity.Length());
            largestChange = MathF.Max(largestChange, (agent.Velocity - previous).Length());
            previous = agent.Velocity;
        });

        Assert.InRange(topSpeed, 3.99f, 4.001f);
        // Acceleration 6 at 60 frames per second allows a change of 0.1 per frame. Taking the
        // length of the velocity difference makes the limit cover braking as well as speeding up.
        Assert.True(largestChange <= 6f * NavTestWorld.Frame + 1e-3f, $"velocity jumped by {largestChange} in a frame");
    }

    [Fact]
    public void Agent_turns_towards_its_motion_no_faster_than_its_angular_speed()
    {
        var world = OpenGround();
        var agent = world.AddAgent(Vector3.Zero);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(10, 0, 0));

        world.Step();
        // With X as the first argument, yaw is 0 when facing +Z and 90 when facing +X, the
        // direction of travel.
        var yaw = MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * 180f / MathF.PI;
        // One frame at 90 degrees per second turns the agent by 1.5 degrees.
        Assert.InRange(yaw, 90f * NavTestWorld.Frame - 0.01f, 90f * NavTestWorld.Frame + 0.01f);

        // Sixty more frames allow another 90 degrees, just enough in total to finish the quarter
        // turn.
        world.Step(60);
        Assert.InRange(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX), 0.9999f, 1.0001f);
    }

    [Fact]
    public void A_stopped_agent_brakes_to_a_halt_keeps_its_path_and_resumes_when_released()
    {
        var world = OpenGround();
        var agent = world.AddAgent(new Vector3(-10, 0, 0));
        var target = new Vector3(10, 0, 0);
        agent.SetDestination(target);
        world.Step(60);

        agent.IsStopped = true;
        // The first second is for braking; the position is sampled after it, and the next 30
        // frames must leave it exactly unchanged.
        world.Step(60);
        var halted = agent.Transform.Position;
        world.Step(30);

        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        Assert.True(world.RunUntil(() => Flat(agent.Transform.Position, target) < 0.01f, 10f));
    }

    [Fact]
    public void A_disabled_agent_refuses_destinations_and_drops_its_path()
    {
        var world = OpenGround();
        var agent = world.AddAgent(new Vector3(-10, 0, 0));
        agent.SetDestination(new Vector3(10, 0, 0));
        world.Step(30);
        var position = agent.Transform.Position;

        agent.Enabled = false;
        // The path and velocity are read after stepping while disabled. The agent also leaves the
        // navigation world's list, and a new destination is refused with false instead of being
        // stored for later.
        world.Step(30);

        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(position, agent.Transform.Position);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.DoesNotContain(agent, world.Navigation.Agents);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_nearest_walkable_point_without_a_path()
    {
        var world = OpenGround();
        var agent = world.AddAgent(new Vector3(-10, 0, 0));
        agent.SetDestination(new Vector3(10, 0, 0));

        // The point lies 34 units beyond the ground's edge at z = 6 and 4 above it. Warp keeps x,
        // pulls z back to 6 and takes the height from the surface.
        Assert.True(agent.Warp(new Vector3(3, 4, 40)));

        Assert.InRange(Flat(agent.Transform.Position, new Vector3(3, 0, 6)), 0f, 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void An_agent_placed_off_the_surface_is_brought_onto_it_and_follows_a_raised_dock_at_its_height()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(10, 10));
        // The dock covers z from 5 to 11 and meets the ground along z = 5, which is enough to join
        // them despite the 0.4 step in height.
        world.AddArea(new Vector3(0, 0.4f, 8), new Vector2(2, 6));
        world.Navigation.Bake();
        // This start is 4 units outside the edge at x = -5 and 1 above the ground; a single step
        // must bring it onto the surface.
        var agent = world.AddAgent(new Vector3(-9, 1, 0));

        world.Step();
        Assert.True(world.Navigation.IsWalkable(agent.Transform.Position));
        Assert.Equal(0f, agent.Transform.Position.Y);

        // The requested height is 0 although the dock is at 0.4. The agent ends at 0.4, so height
        // comes from the surface and not from the destination.
        agent.SetDestination(new Vector3(0, 0, 10.5f));
        Assert.True(world.RunUntil(() => agent.RemainingDistance < 1e-3f, 10f));
        Assert.Equal(0.4f, agent.Transform.Position.Y);
    }

    [Fact]
    public void An_agent_sent_to_unconnected_ground_walks_to_the_nearest_reachable_edge_and_stays_on_its_ground()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(10, 10));
        // The second area starts at x = 10 and the first ends at x = 5, leaving a gap that no path
        // can cross.
        world.AddArea(new Vector3(12, 0, 0), new Vector2(4, 4));
        world.Navigation.Bake();
        var agent = world.AddAgent(Vector3.Zero);

        Assert.True(agent.SetDestination(new Vector3(12, 0, 1)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        var farthestX = float.MinValue;
        world.RunUntil(() => agent.RemainingDistance < 1e-3f, 10f, () => farthestX = MathF.Max(farthestX, agent.Transform.Position.X));

        Assert.InRange(Flat(agent.Transform.Position, new Vector3(5, 0, 1)), 0f, 0.01f);
        // SetDestination succeeds for an unreachable point, but Destination then reports the
        // reachable end of the partial path near (5, 0, 1), not the point that was asked for.
        Assert.InRange(Flat(agent.Destination, new Vector3(5, 0, 1)), 0f, 0.01f);
        Assert.True(farthestX < 5f);
    }

    [Fact]
    public void Rebaking_after_new_ground_opens_lets_a_waiting_agent_reach_its_destination()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(10, 10));
        world.AddArea(new Vector3(12, 0, 0), new Vector2(4, 4));
        world.Navigation.Bake();
        var agent = world.AddAgent(Vector3.Zero);
        var target = new Vector3(12, 0, 1);
        agent.SetDestination(target);
        // Four seconds is ample for the roughly 5 units to the edge, so the agent is already
        // waiting there when the ground changes.
        world.Step(240);
        Assert.False(world.Navigation.IsWalkable(new Vector3(7.5f, 0, 0)));

        // The bridge spans x from 4.5 to 10.5 and overlaps both areas by half a unit.
        world.AddArea(new Vector3(7.5f, 0, 0), new Vector2(6, 2));
        world.Navigation.Bake();

        Assert.True(world.Navigation.IsWalkable(new Vector3(7.5f, 0, 0)));
        // No new SetDestination is made, so baking has to find the agent's path again, and towards
        // the point first requested rather than the edge where the partial path ended.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(world.RunUntil(() => Flat(agent.Transform.Position, target) < 0.01f, 10f));
    }

    /// <summary>
    /// The runtime here has no navigation system. Adding the agent must end in one logged error,
    /// with the scene load itself returning normally.
    /// </summary>
    [Fact]
    public void Agents_need_a_navigation_world()
    {
        var runtime = new Engine.Core.Runtime();
        runtime.RegisterScene("Bare", s => s.Create("Agent").AddComponent<NavAgent>());
        runtime.LoadSceneNow("Bare");

        Assert.Equal(1, runtime.Log.ErrorCount);
    }
}
