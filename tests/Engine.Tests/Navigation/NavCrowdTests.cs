/*
 * Tests how agents affect each other: keeping apart when they meet, sharing a target, giving
 * repeatable results and running without heap allocation. The first two tests place a pair of
 * agents on bare ground, while the others use a ring of twelve around three obstacles. Distances
 * are taken between centres on the ground plane, so two agents touch when the distance equals the
 * sum of their radii.
 */
using System.Numerics;
using Engine.Navigation;
using static Engine.Tests.Navigation.NavGeometry;

namespace Engine.Tests.Navigation;

public class NavCrowdTests
{
    [Fact]
    public void Two_agents_meeting_head_on_step_aside_without_overlapping_and_both_arrive()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(30, 8));
        world.Navigation.Bake();
        // Both agents start on the line z = 0 and each is sent to the other's start, so neither
        // can arrive without one of them leaving the line.
        var a = world.AddAgent(new Vector3(-8, 0, 0));
        var b = world.AddAgent(new Vector3(8, 0, 0));
        a.SetDestination(new Vector3(8, 0, 0));
        b.SetDestination(new Vector3(-8, 0, 0));
        var closest = float.MaxValue;

        var arrived = world.RunUntil(
            () => a.RemainingDistance < 0.01f && b.RemainingDistance < 0.01f, 15f,
            () => closest = MathF.Min(closest, Flat(a.Transform.Position, b.Transform.Position)));

        Assert.True(arrived, $"a at {a.Transform.Position}, b at {b.Transform.Position}");
        // The closest approach over all stepped frames is checked, not the final one; 0.02 of
        // overlap is tolerated.
        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"came {closest} apart");
    }

    [Fact]
    public void Two_agents_sent_to_the_same_point_end_side_by_side()
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(20, 20));
        world.Navigation.Bake();
        var a = world.AddAgent(new Vector3(-6, 0, 1));
        var b = world.AddAgent(new Vector3(-6, 0, -1));
        var target = new Vector3(6, 0, 0);
        a.SetDestination(target);
        b.SetDestination(target);

        world.Step(600);

        var contact = a.Radius + b.Radius;
        var nearer = MathF.Min(Flat(a.Transform.Position, target), Flat(b.Transform.Position, target));
        var farther = MathF.Max(Flat(a.Transform.Position, target), Flat(b.Transform.Position, target));
        Assert.True(Flat(a.Transform.Position, b.Transform.Position) >= contact - 0.02f);
        Assert.InRange(nearer, 0f, 0.1f);
        // One agent takes the target, so the other can come no nearer than about one contact
        // distance. It must settle there at zero velocity instead of pushing on.
        Assert.InRange(farther, contact - 0.1f, contact + 0.3f);
        Assert.Equal(Vector3.Zero, a.Velocity);
        Assert.Equal(Vector3.Zero, b.Velocity);
    }

    [Fact]
    public void The_same_crowd_run_twice_ends_in_the_same_place()
    {
        Assert.Equal(RunCrowd(), RunCrowd());
    }

    [Fact]
    public void Steady_frames_and_path_queries_allocate_nothing()
    {
        var world = CampWithCrowd(out var agents);
        // Created once with room for 64 corners, so the list itself adds no garbage while frames
        // are measured.
        var corners = new List<Vector3>(64);
        void Frame(int frame)
        {
            var agent = agents[frame % agents.Count];
            // Sends one agent per frame to the point opposite it through the origin. With twelve
            // agents each gets a new path every 12 frames, ten times in 120.
            agent.SetDestination(new Vector3(-agent.Transform.Position.X, 0, -agent.Transform.Position.Z));
            world.Navigation.FindPath(new Vector3(-12, 0, -12), new Vector3(12, 0, 12), corners);
            world.Step();
        }
        // The warm-up lets reusable buffers grow and code get compiled before counting starts;
        // without it those one-time allocations would fail the test.
        for (var i = 0; i < 120; i++) Frame(i);

        // The counter covers the current thread alone, so work moved to another thread would
        // escape this check.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string RunCrowd()
    {
        var world = CampWithCrowd(out var agents);
        // Each agent heads for the start of the one three places on, a quarter of the ring away;
        // the index wraps, so agent 10 goes to agent 1's place. No step has run yet, so these are
        // still the starting positions.
        for (var i = 0; i < agents.Count; i++) agents[i].SetDestination(agents[(i + 3) % agents.Count].Transform.Position);
        world.Step(300);
        return string.Join(";", agents.Select(a => a.Transform.Position.ToString()));
    }

    private static NavTestWorld CampWithCrowd(out List<NavAgent> agents)
    {
        var world = new NavTestWorld();
        world.AddArea(Vector3.Zero, new Vector2(30, 30));
        world.AddBox(new Vector3(-4, 0, 3), new Vector2(3, 3), yawDegrees: 30f);
        world.AddCircle(new Vector3(4, 0, -2), 1.2f);
        world.AddBox(new Vector3(2, 0, 6), new Vector2(6, 0.8f));
        world.Navigation.Bake();
        agents = new List<NavAgent>();
        for (var i = 0; i < 12; i++)
        {
            // Twelve agents, 30 degrees apart on a circle of radius 11, stand outside the
            // obstacles and within the ground, which reaches 15 from the centre.
            var angle = i * MathF.Tau / 12f;
            agents.Add(world.AddAgent(new Vector3(11 * MathF.Cos(angle), 0, 11 * MathF.Sin(angle))));
        }
        return world;
    }
}
