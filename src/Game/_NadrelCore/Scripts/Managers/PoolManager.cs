/*
 * Moves component instances between each pool's inactive and active lists. Initialize fills the
 * pools, GetObject takes from the inactive list and HideObject puts back, both finding the pool by
 * component type.
 */
using System.Numerics;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// Ready, inactive instances per template type, handed out and taken back so that short-lived
/// objects are not built and destroyed each time. A pool grows by <see cref="GrowthStep"/> when it
/// runs dry and never shrinks.
/// </summary>
public class PoolManager : Component, IInitializable
{
    public const int GrowthStep = 10;

    public List<PoolObject> poolObjectList = new();

    private Transform? _transform;

    public void Initialize()
    {
        // The stored transform doubles as the initialized mark, so a second call does not fill the
        // pools again.
        if (_transform is not null) return;
        _transform = Transform;
        foreach (var pool in poolObjectList) Fill(pool, pool.PoolSize);
    }

    public T GetObject<T>() where T : Component, IPoolable
    {
        var pool = FindPool<T>();
        // With five instances all handed out, the sixth request builds ten, hands out one and
        // leaves nine waiting.
        if (pool.InactiveObjects.Count == 0) Fill(pool, GrowthStep);
        var instance = pool.InactiveObjects[0];
        pool.InactiveObjects.RemoveAt(0);
        pool.ActiveObjects.Add(instance);
        var component = (T)instance;
        // The object is active before Pool runs on it.
        component.SceneObject.SetActive(true);
        instance.Pool();
        return component;
    }

    public void HideObject<T>(T instance) where T : Component, IPoolable
    {
        var pool = FindPool<T>();
        // Drop is expected to hide the object, since the manager does not deactivate it here.
        instance.Drop();
        pool.ActiveObjects.Remove(instance);
        pool.InactiveObjects.Add(instance);
    }

    /// <summary>
    /// Matches the exact type, so a variable typed as a base class does not find the derived type's
    /// pool.
    /// </summary>
    private PoolObject FindPool<T>() =>
        poolObjectList.Find(p => p.ObjectType == typeof(T))
        ?? throw new InvalidOperationException($"No pool hands out {typeof(T).Name}.");

    private void Fill(PoolObject pool, int count)
    {
        var parent = _transform ?? Transform;
        for (var i = 0; i < count; i++)
        {
            var root = Instantiate(pool.ObjectPrefab, parent);
            root.Transform.SetPositionAndRotation(Vector3.Zero, root.Transform.LocalRotation);
            root.SetActive(false);
            var instance = root.Components.FirstOrDefault(c => c.GetType() == pool.ObjectType) as IPoolable
                ?? throw new InvalidOperationException($"Pool template '{pool.ObjectPrefab.Name}' has no {pool.ObjectType.Name} on its root.");
            pool.InactiveObjects.Add(instance);
        }
    }
}
