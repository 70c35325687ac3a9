namespace Engine.Core;

/// <summary>A loaded scene: the root objects it owns. Objects added while it is being built wake together once it is built.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsBuilding { get; internal set; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a detached object as a root of this scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Scene is not null) throw new InvalidOperationException($"'{root.Name}' is already in a scene.");
        if (root.Transform.Parent is not null) throw new InvalidOperationException($"'{root.Name}' has a parent; add its root instead.");
        root.SetSceneOfTree(this);
        _roots.Add(root);
        if (!IsBuilding && root.ActiveInHierarchy) Runtime.WakeTree(root);
        return root;
    }

    public SceneObject Create(string name) => Add(new SceneObject(name));

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    public override string ToString() => Name;
}
