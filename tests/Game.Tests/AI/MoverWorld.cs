/*
 * Builds a small live scene for movement tests. The constructor adds navigation and physics to the
 * runtime, sends log entries to Logged, loads the scene and bakes a square of walkable ground.
 * Tests then place objects with Create and advance time through Step or RunUntil, both of which
 * move the runtime one Frame at a time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Game.Tests.AI;

/// <summary>A loaded scene with navigation and physics, a walkable square around the origin, stepped at 60 fps.</summary>
internal sealed class MoverWorld
{
    public const float Frame = 1f / 60f;

    public MoverWorld(float groundSize = 40f)
    {
        Navigation = Runtime.AddSystem(new NavigationWorld());
        Physics = Runtime.AddSystem(new PhysicsWorld());
        Runtime.Log.AddSink(Logged.Add);
        Runtime.RegisterScene("Movers", _ => { });
        Scene = Runtime.LoadSceneNow("Movers");
        Scene.Create("Ground").AddComponent<NavWalkableArea>().Size = new Vector2(groundSize, groundSize);
        // Baking follows the sizing of the ground, so the bake sees the requested area.
        Navigation.Bake();
    }

    public Runtime Runtime { get; } = new(seed: 5);
    public NavigationWorld Navigation { get; }
    public PhysicsWorld Physics { get; }
    public Scene Scene { get; }
    public List<LogEntry> Logged { get; } = new();
    public IEnumerable<string> Errors => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public SceneObject Create(string name, Vector3 position)
    {
        var obj = Scene.Create(name);
        obj.Transform.Position = position;
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> of game time run out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        // The cast drops a part frame: 0.04 seconds is 2.4 frames, so 2 steps run.
        for (var i = 0; i < (int)(maxSeconds / Frame); i++)
        {
            if (condition()) return true;
            Runtime.Step(Frame);
        }
        // Asked once more so that a condition met by the final step still counts.
        return condition();
    }

    /// <summary>
    /// Height is left out: (3, 9, 4) is 5 from the origin.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
