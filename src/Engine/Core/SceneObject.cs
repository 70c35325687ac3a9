/*
 * Ties components to a place in the scene hierarchy and tells the scene's runtime when they should
 * wake or change activation. Parent links live in Transform, so activation checks, searches and
 * walks go through it. A tree enters a scene through Scene.Add or by being parented under an
 * object that is in one. Transform.SetParent ends in OnParentChanged, which updates the root list,
 * the scene reference and the activation.
 */
namespace Engine.Core;

/// <summary>
/// A node of the scene: a name, a pose, components and children. Built detached, it comes alive
/// when it joins a scene, at which point its components get their creation step.
/// </summary>
public sealed class SceneObject
{
    private static int _nextInstanceId;
    private readonly List<Component> _components = new();

    public SceneObject(string name = "Object")
    {
        Name = name;
        InstanceId = NextInstanceId();
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public Runtime? Runtime => Scene?.Runtime;
    public bool ActiveSelf { get; private set; } = true;
    /// <summary>
    /// An object without a parent counts as having an active one, so a root depends on ActiveSelf
    /// alone. One inactive ancestor makes the result false even when this object's ActiveSelf is
    /// true.
    /// </summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    public bool IsDestroyed { get; internal set; }
    /// <summary>Belongs to a scene and has not been destroyed.</summary>
    public bool IsLive => Scene is not null && !IsDestroyed;
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public IReadOnlyList<Component> Components => _components;

    public string LayerName
    {
        get => Layers.NameOf(Layer);
        set => Layer = Layers.IndexOf(value);
    }

    internal static int NextInstanceId() => Interlocked.Increment(ref _nextInstanceId);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        var was = ActiveInHierarchy;
        ActiveSelf = active;
        var now = ActiveInHierarchy;
        // The runtime hears only of a change in the effective state. Under an inactive parent both
        // values are false, so the new ActiveSelf is just stored.
        if (IsLive && was != now) Scene!.Runtime.PropagateActivation(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        // Waking comes last, so the component is already attached and listed. On a detached object
        // or during a scene build, nothing is woken here.
        if (IsLive && ActiveInHierarchy && !Scene!.IsBuilding) Scene.Runtime.WakeComponent(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryFindComponent<T>(out T component) where T : class
    {
        component = FindComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Matches are appended and the list is not cleared, which lets FindComponentsBelow gather a
    /// whole tree into one list.
    /// </summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>
    /// Searches this object, then each child's subtree in order, so a match deep under the first
    /// child wins over one on the second child itself. Without includeInactive, an inactive object
    /// hides its whole subtree.
    /// </summary>
    public T? FindComponentBelow<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = FindComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.FindComponentBelow<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindComponentsBelow<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        FindComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.FindComponentsBelow(results, includeInactive);
    }

    public T? FindComponentAbove<T>() where T : class
    {
        // Starts at this object itself and ignores whether objects are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.FindComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Depth-first walk of this object and its descendants.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.Walk(visit);
    }

    /// <summary>Puts this object and all its descendants in <paramref name="scene"/>.</summary>
    internal void SetSceneOfTree(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneOfTree(scene);
    }

    /// <summary>
    /// Runs after Transform has changed the parent, so ActiveInHierarchy already reflects the new
    /// one; the caller must take wasActive beforehand.
    /// </summary>
    internal void OnParentChanged(bool wasActive)
    {
        var parent = Transform.Parent;
        var parentScene = parent?.SceneObject.Scene;
        if (IsDestroyed) return;

        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            // Must come before SetSceneOfTree, while Scene still names the scene whose root list
            // may hold this object.
            Scene?.RemoveRoot(this);
            if (parentScene is not null && parentScene != Scene)
            {
                var joining = Scene is null;
                SetSceneOfTree(parentScene);
                if (joining)
                {
                    // A tree joining its first scene is woken as a whole, and the return keeps it
                    // from also getting an activation change.
                    if (!parentScene.IsBuilding && ActiveInHierarchy) parentScene.Runtime.WakeTree(this);
                    return;
                }
            }
        }

        var now = ActiveInHierarchy;
        if (IsLive && wasActive != now) Scene!.Runtime.PropagateActivation(this, now);
    }

    public override string ToString() => Name;
}
