using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A runtime with a physics world and an empty scene, stepped one physics step per frame, with builders for bodies and colliders.</summary>
internal sealed class PhysicsScene
{
    public const float StepSeconds = 0.02f;

    public PhysicsScene()
    {
        World = Runtime.AddSystem(new PhysicsWorld());
        Runtime.RegisterScene("Physics", _ => { });
        Scene = Runtime.LoadSceneNow("Physics");
    }

    public Runtime Runtime { get; } = new(seed: 3);
    public PhysicsWorld World { get; }
    public Scene Scene { get; }
    /// <summary>Physics steps run so far; the journal tags entries with it.</summary>
    public int StepCount { get; private set; }
    public List<string> Journal { get; } = new();

    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            StepCount++;
            Runtime.Step(StepSeconds);
        }
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, string? layer = null) =>
        Place(name, position, layer, o => o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger }));

    public SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, string? layer = null) =>
        Place(name, position, layer, o => o.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger }));

    public SceneObject Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, string? layer = null) =>
        Place(name, position, layer, o => o.AddComponent(new CapsuleCollider { Radius = radius, Height = height }));

    public static Rigidbody Body(SceneObject obj, bool kinematic = false, bool gravity = false) =>
        obj.AddComponent(new Rigidbody { IsKinematic = kinematic, UseGravity = gravity });

    /// <summary>Journals every contact event of the object as "step name event other".</summary>
    public ContactRecorder Record(SceneObject obj) => obj.AddComponent(new ContactRecorder { Scene = this });

    /// <summary>Journal entries of one object as "step event other".</summary>
    public List<string> EntriesOf(string name)
    {
        var entries = new List<string>();
        foreach (var entry in Journal)
        {
            var parts = entry.Split(' ');
            if (parts[1] == name) entries.Add($"{parts[0]} {parts[2]} {parts[3]}");
        }
        return entries;
    }

    private SceneObject Place(string name, Vector3 position, string? layer, Action<SceneObject> addCollider)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        if (layer is not null) obj.LayerName = layer;
        Scene.Add(obj);
        addCollider(obj);
        return obj;
    }
}
