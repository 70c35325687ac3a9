namespace Engine.Core;

/// <summary>A recipe that builds a fresh, detached object tree each time it is instantiated.</summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Build()
    {
        var root = new SceneObject(Name);
        _build(root);
        return root;
    }
}
