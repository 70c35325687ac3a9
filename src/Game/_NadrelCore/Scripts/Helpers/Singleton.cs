using System.Collections.ObjectModel;

namespace _NadrelCore.Scripts.Helpers;

/// <summary>
/// The one way shared objects are found: scene components are looked up in the running scene and
/// cached, plain classes are created once on demand, and interface implementations are created
/// once per interface: the ones the composition root named with <see cref="UseImplementations{T}"/>,
/// else every class of the interface's module that implements it. Each table has its own re-entrant lock because an object's initialisation
/// runs under it and may look up further objects.
/// </summary>
public static class Singleton
{
    private const string NotSupportedFormat = "{0} cannot be created in {1} module.";

    private static readonly object SyncLockPureFabric = new();
    private static readonly object SyncLockSceneObjects = new();
    private static readonly object SyncLockImplementations = new();
    private static readonly Dictionary<Type, object> PureFabricInstances = new();
    private static readonly Dictionary<Type, object> SceneObjectInstances = new();
    private static readonly Dictionary<Type, object> InterfaceInstances = new();
    /// <summary>The named implementations per interface; kept when the tables are emptied.</summary>
    private static readonly Dictionary<Type, Delegate> ImplementationSources = new();

    public static T? Get<T>() where T : class
    {
        var type = typeof(T);
        if (type.IsSceneObject()) return GetSceneObject<T>(type);
        if (type.IsPlainObject()) return GetPlainObject<T>(type);
        throw new NotSupportedException(string.Format(NotSupportedFormat, type.FullName, nameof(Singleton)));
    }

    /// <summary>
    /// One shared instance of each implementation of <typeparamref name="T"/>: the ones named with
    /// <see cref="UseImplementations{T}"/> in their order, else every class of <typeparamref name="T"/>'s
    /// module that implements it, in declaration order.
    /// </summary>
    public static IReadOnlyList<T> GetImplementationsOf<T>() where T : class
    {
        lock (SyncLockImplementations)
        {
            if (InterfaceInstances.TryGetValue(typeof(T), out var cached)) return (IReadOnlyList<T>)cached;
            var instances = new List<T>();
            var created = ImplementationSources.TryGetValue(typeof(T), out var source)
                ? ((Func<IEnumerable<T>>)source)()
                : CreateModuleImplementations<T>();
            foreach (var instance in created)
            {
                instance.EnsureInitialize();
                instances.Add(instance);
            }
            var list = new ReadOnlyCollection<T>(instances);
            InterfaceInstances[typeof(T)] = list;
            return list;
        }
    }

    /// <summary>
    /// Names the implementations <see cref="GetImplementationsOf{T}"/> hands out for <typeparamref name="T"/>;
    /// <paramref name="create"/> makes a fresh set after every <see cref="RemoveAll"/>.
    /// </summary>
    public static void UseImplementations<T>(Func<IEnumerable<T>> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (SyncLockImplementations)
        {
            ImplementationSources[typeof(T)] = create;
            InterfaceInstances.Remove(typeof(T));
        }
    }

    /// <summary>
    /// Makes <paramref name="instance"/> the shared <typeparamref name="T"/> at once, for a scene component
    /// that announces itself when created, so that <see cref="GetRegistered{T}"/> finds it.
    /// </summary>
    public static void Register<T>(T instance) where T : class
    {
        lock (SyncLockSceneObjects) SceneObjectInstances[typeof(T)] = instance;
    }

    /// <summary>Forgets <paramref name="instance"/> if it is the shared <typeparamref name="T"/>.</summary>
    public static void Unregister<T>(T instance) where T : class
    {
        lock (SyncLockSceneObjects)
            if (SceneObjectInstances.TryGetValue(typeof(T), out var cached) && ReferenceEquals(cached, instance)) SceneObjectInstances.Remove(typeof(T));
    }

    /// <summary>
    /// The registered or already found <typeparamref name="T"/>, or null; never searches the scene. For
    /// look-ups on a hot path whose component may well be absent, where every miss would walk the scene.
    /// </summary>
    public static T? GetRegistered<T>() where T : class
    {
        lock (SyncLockSceneObjects) return SceneObjectInstances.TryGetValue(typeof(T), out var cached) ? (T)cached : null;
    }

    /// <summary>Forgets the cached scene component of type <typeparamref name="T"/> so the next look-up searches again.</summary>
    public static void Remove<T>() where T : class
    {
        lock (SyncLockSceneObjects) SceneObjectInstances.Remove(typeof(T));
    }

    /// <summary>Empties every table; done before each scene load so nothing of the old scene survives.</summary>
    public static void RemoveAll()
    {
        lock (SyncLockPureFabric) PureFabricInstances.Clear();
        lock (SyncLockSceneObjects) SceneObjectInstances.Clear();
        lock (SyncLockImplementations) InterfaceInstances.Clear();
    }

    private static IEnumerable<T> CreateModuleImplementations<T>() where T : class
    {
        foreach (var type in ReflectionHelper.GetImplementationTypesOf<T>())
            if (!type.IsAbstract) yield return (T)Activator.CreateInstance(type)!;
    }

    private static T? GetSceneObject<T>(Type type) where T : class
    {
        lock (SyncLockSceneObjects)
        {
            // The cached reference is handed out as it is: a scene's managers live as long as the scene.
            if (SceneObjectInstances.TryGetValue(type, out var cached)) return (T)cached;
            var found = EngineContext.Runtime?.FindFirst<T>();
            if (found is null) return null;
            found.EnsureInitialize();
            SceneObjectInstances[type] = found;
            return found;
        }
    }

    private static T GetPlainObject<T>(Type type) where T : class
    {
        lock (SyncLockPureFabric)
        {
            if (PureFabricInstances.TryGetValue(type, out var cached)) return (T)cached;
            var created = (T)Activator.CreateInstance(type)!;
            created.EnsureInitialize();
            PureFabricInstances[type] = created;
            return created;
        }
    }
}
