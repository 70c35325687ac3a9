using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>One pool: a template whose root carries a component of <see cref="ObjectType"/>, and its instances.</summary>
public sealed class PoolObject
{
    private readonly List<IPoolable> _activeObjects = new();
    private readonly List<IPoolable> _inactiveObjects = new();

    private PoolObject(ObjectTemplate objectPrefab, Type objectType, int poolSize)
    {
        ObjectPrefab = objectPrefab;
        ObjectType = objectType;
        PoolSize = poolSize;
    }

    public ObjectTemplate ObjectPrefab { get; }
    /// <summary>The exact component type on the template's root that the pool hands out.</summary>
    public Type ObjectType { get; }
    /// <summary>Instances created at start.</summary>
    public int PoolSize { get; }
    public List<IPoolable> ActiveObjects => _activeObjects;
    public List<IPoolable> InactiveObjects => _inactiveObjects;

    public static PoolObject Of<T>(ObjectTemplate objectPrefab, int poolSize) where T : Component, IPoolable =>
        new(objectPrefab, typeof(T), poolSize);
}
