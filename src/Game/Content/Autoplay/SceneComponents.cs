using Engine.Core;

namespace Content.Autoplay;

/// <summary>
/// Finds components in the loaded scenes without allocating: the tree is walked by index, so an
/// observer that looks around every second leaves nothing for the collector.
/// </summary>
public static class SceneComponents
{
    /// <summary>Appends every enabled component of the type; inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public static void Collect<T>(Runtime runtime, List<T> results, bool includeInactive = false) where T : class
    {
        if (runtime.ActiveScene is { } scene) CollectRoots(scene, results, includeInactive);
        CollectRoots(runtime.PersistentScene, results, includeInactive);
    }

    /// <summary>The first enabled component of the type on an active object, or null.</summary>
    public static T? FindFirst<T>(Runtime runtime) where T : class
    {
        if (runtime.ActiveScene is { } scene && FindInRoots<T>(scene) is { } found) return found;
        return FindInRoots<T>(runtime.PersistentScene);
    }

    private static void CollectRoots<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], results, includeInactive);
    }

    private static void Collect<T>(SceneObject obj, List<T> results, bool includeInactive) where T : class
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i] is { Enabled: true, IsDestroyed: false }) results.Add(match);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, results, includeInactive);
    }

    private static T? FindInRoots<T>(Scene scene) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (FindIn<T>(roots[i]) is { } found) return found;
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i] is { Enabled: true, IsDestroyed: false }) return match;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindIn<T>(children[i].SceneObject) is { } found) return found;
        return null;
    }
}
