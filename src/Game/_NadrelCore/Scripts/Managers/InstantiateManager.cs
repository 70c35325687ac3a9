/*
 * Builds clones by template name and records each under its instance identifier. Destruction goes
 * through that record, so an identifier that is unknown or already removed is ignored.
 */
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>Creates named one-off clones from its templates and tracks them for destruction by identifier.</summary>
public class InstantiateManager : Component
{
    public List<ObjectTemplate> prefabs = new();

    private readonly Dictionary<string, ObjectTemplate> _prefabDict = new();
    private readonly Dictionary<int, SceneObject> _clonedObjectDict = new();

    public IReadOnlyDictionary<string, ObjectTemplate> PrefabDict => _prefabDict;

    public SceneObject? GetClone(string prefabName, bool destroyInTime = false, float timeToDestroy = 0f)
    {
        // Filled on the first request, and not again once it holds entries, so templates added to
        // the list later are not found. When names repeat, the first template is kept.
        if (_prefabDict.Count == 0)
            foreach (var prefab in prefabs) _prefabDict.TryAdd(prefab.Name, prefab);
        if (!_prefabDict.TryGetValue(prefabName, out var template))
        {
            Log.Error("Prefab dictionary doesn't contains key: " + prefabName);
            return null;
        }
        var clone = Instantiate(template);
        _clonedObjectDict[clone.InstanceId] = clone;
        // The clone must be tracked before this call, because the timed overload acts only on
        // tracked clones.
        if (destroyInTime) DestroyClone(clone, timeToDestroy);
        return clone;
    }

    /// <summary>Forgets a tracked clone and destroys it after <paramref name="destroyTime"/> seconds.</summary>
    public void DestroyClone(SceneObject clone, float destroyTime)
    {
        if (!_clonedObjectDict.Remove(clone.InstanceId)) return;
        Destroy(clone, destroyTime);
    }

    public void DestroyClone(int instanceID)
    {
        if (!_clonedObjectDict.Remove(instanceID, out var clone)) return;
        Destroy(clone);
    }
}
