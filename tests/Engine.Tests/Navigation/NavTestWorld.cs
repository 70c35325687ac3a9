/*
 * Sets up the runtime, navigation system and scene that the navigation tests share, and advances
 * them by a fixed frame time. Tests add areas, obstacles and agents through the helpers, call Bake
 * on the navigation world themselves, and then use Step or RunUntil. The helpers do not bake, so a
 * shape added later has no place in the surface until the next Bake.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>A runtime with a navigation world and an empty scene to lay ground, obstacles and agents in; stepped at 60 fps.</summary>
internal sealed class NavTestWorld
{
    public const float Frame = 1f / 60f;

    public NavTestWorld(float cellSize = 0.25f, float agentRadius = 0.3f)
    {
        // Registered before the scene is loaded, so the system is in place when agents are added;
        // an agent in a runtime without one logs an error.
        Navigation = Runtime.AddSystem(new NavigationWorld(cellSize, agentRadius));
        Runtime.RegisterScene("Nav", _ => { });
        Scene = Runtime.LoadSceneNow("Nav");
    }

    /// <summary>
    /// The initializer runs before the constructor body, which relies on it. The fixed seed gives
    /// each world the same random start, so runs can be compared.
    /// </summary>
    public Runtime Runtime { get; } = new(seed: 3);
    public NavigationWorld Navigation { get; }
    public Scene Scene { get; }

    /// <summary>
    /// Size holds full extents, with its Y component lying along world z.
    /// </summary>
    public NavWalkableArea AddArea(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        var area = Place("Area", center, yawDegrees).AddComponent<NavWalkableArea>();
        area.Size = size;
        return area;
    }

    public NavObstacle AddBox(Vector3 center, Vector2 size, float yawDegrees = 0f)
    {
        var obstacle = Place("Box", center, yawDegrees).AddComponent<NavObstacle>();
        obstacle.Size = size;
        return obstacle;
    }

    public NavObstacle AddCircle(Vector3 center, float radius)
    {
        var obstacle = Place("Circle", center, 0f).AddComponent<NavObstacle>();
        obstacle.Shape = NavObstacleShape.Circle;
        obstacle.Radius = radius;
        return obstacle;
    }

    public NavAgent AddAgent(Vector3 position, float speed = 3.5f)
    {
        var agent = Place("Agent", position, 0f).AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until the condition holds, checking <paramref name="eachFrame"/> after every frame; false when time runs out.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, Action? eachFrame = null)
    {
        // The time limit is cut to whole frames. The condition is tested before each step, so if
        // it already holds nothing is stepped and the callback doesn't run.
        for (var i = 0; i < (int)(maxSeconds / Frame); i++)
        {
            if (condition()) return true;
            Runtime.Step(Frame);
            eachFrame?.Invoke();
        }
        // The last step has not been tested yet, so an arrival in the final frame still counts.
        return condition();
    }

    private SceneObject Place(string name, Vector3 position, float yawDegrees)
    {
        var obj = Scene.Create(name);
        obj.Transform.Position = position;
        // The yaw is given in degrees and turned into radians for the rotation about the up axis.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, yawDegrees * MathF.PI / 180f);
        return obj;
    }
}
