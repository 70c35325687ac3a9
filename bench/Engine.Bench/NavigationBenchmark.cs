/*
 * Times two things on one generated camp: whole runtime frames with moving agents, then single
 * path queries. Run registers BuildCamp as the scene's builder, loads the scene, bakes the
 * navigation data and only then places agents, since their start points come from
 * NearestWalkablePoint. One seeded Random feeds the layout, the agents and every destination in
 * turn, so adding or removing a draw anywhere shifts all the later values and makes figures hard
 * to compare with earlier runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Bench;

/// <summary>
/// A 60×80 m camp with a dock, paths and about 40 obstacles; 100 agents each ask for a new path
/// once a second (spread over the frames), stepped at 60 fps.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int AgentCount = 100;
    private const int FramesPerRepath = 60;
    private const float FrameSeconds = 1f / 60f;

    public void Run(TextWriter output)
    {
        var random = new Random(11);
        var runtime = new Runtime(seed: 11);
        var navigation = runtime.AddSystem(new NavigationWorld());
        runtime.RegisterScene("Camp", scene => BuildCamp(scene, random));
        runtime.LoadSceneNow("Camp");
        // The bake follows the load so that the areas and obstacles placed by BuildCamp exist when
        // it runs.
        navigation.Bake();

        var agents = new List<NavAgent>();
        var scene = runtime.ActiveScene!;
        for (var i = 0; i < AgentCount; i++)
        {
            var obj = scene.Create($"Agent {i}");
            obj.Transform.Position = navigation.NearestWalkablePoint(RandomPoint(random));
            var agent = obj.AddComponent<NavAgent>();
            agent.Speed = 2.5f + (float)random.NextDouble() * 2f;
            agents.Add(agent);
        }

        var frame = 0;
        var (frameMs, bytes) = Measure.PerCall(() =>
        {
            // Agents are picked by index modulo 60: frame 0 redirects agents 0 and 60, frame 39
            // agents 39 and 99, frame 40 agent 40 alone. Over 60 frames each agent gets one new
            // destination, with at most two requests in a frame.
            for (var i = frame % FramesPerRepath; i < AgentCount; i += FramesPerRepath) agents[i].SetDestination(RandomPoint(random));
            runtime.Step(FrameSeconds);
            frame++;
        });
        output.WriteLine($"nav_100_agents_repath_per_second: {frameMs:F3} ms/frame");
        output.WriteLine($"nav_allocated: {bytes:F0} bytes/frame");

        var corners = new List<Vector3>(64);
        // The same list is passed to every query, so no new list is allocated per call. The time
        // includes drawing the two random end points.
        var (pathMs, _) = Measure.PerCall(() => navigation.FindPath(RandomPoint(random), RandomPoint(random), corners));
        output.WriteLine($"nav_path_query_across_camp: {pathMs:F3} ms/path");
    }

    /// <summary>
    /// Covers the main ground rectangle, x from -30 to 30 and z from -40 to 40, without checking
    /// for obstacles.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new(-30f + (float)random.NextDouble() * 60f, 0f, -40f + (float)random.NextDouble() * 80f);

    // Ground with a dock out over the lake and two paths; tents, fires, trees and log piles on a jittered grid.
    private static void BuildCamp(Scene scene, Random random)
    {
        Area(scene, new Vector3(0, 0, 0), new Vector2(60, 80), 0f);
        // The dock runs from z 39 to 53 and so overlaps the ground, which ends at z 40, by one
        // metre.
        Area(scene, new Vector3(8, 0.3f, 46), new Vector2(4, 14), 0f);
        Area(scene, new Vector3(-10, 0.05f, 0), new Vector2(3, 70), 0f);
        Area(scene, new Vector3(5, 0.05f, -10), new Vector2(3, 40), 60f);

        for (var row = 0; row < 8; row++)
        for (var column = 0; column < 5; column++)
        {
            // Cell centres lie 12 apart in x and 10 in z, each moved by up to 2 either way: row 0,
            // column 0 lands near (-24, -35).
            var center = new Vector3(-24f + column * 12f, 0f, -35f + row * 10f)
                + new Vector3((float)random.NextDouble() * 4f - 2f, 0f, (float)random.NextDouble() * 4f - 2f);
            // Drawn even for circles, which ignore it, so each cell uses three random numbers
            // whatever its shape.
            var yaw = (float)random.NextDouble() * 360f;
            // The 40 cells are numbered row by row, so each of the four cases is used ten times.
            switch ((row * 5 + column) % 4)
            {
                case 0: Box(scene, center, new Vector2(3f, 3.5f), yaw); break;
                case 1: Circle(scene, center, 0.8f); break;
                case 2: Circle(scene, center, 0.45f); break;
                default: Box(scene, center, new Vector2(2.2f, 1f), yaw); break;
            }
        }
    }

    private static void Area(Scene scene, Vector3 center, Vector2 size, float yawDegrees) =>
        Place(scene, "Ground", center, yawDegrees).AddComponent<NavWalkableArea>().Size = size;

    private static void Box(Scene scene, Vector3 center, Vector2 size, float yawDegrees) =>
        Place(scene, "Box", center, yawDegrees).AddComponent<NavObstacle>().Size = size;

    private static void Circle(Scene scene, Vector3 center, float radius)
    {
        var obstacle = Place(scene, "Round", center, 0f).AddComponent<NavObstacle>();
        obstacle.Shape = NavObstacleShape.Circle;
        obstacle.Radius = radius;
    }

    private static SceneObject Place(Scene scene, string name, Vector3 position, float yawDegrees)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, yawDegrees * MathF.PI / 180f);
        return obj;
    }
}
