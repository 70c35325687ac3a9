/*
 * Keeps a prefab name and the last clone made from it, passing creation and destruction to the
 * InstantiateManager singleton and doing nothing when there is none.
 */
using System.Numerics;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _NadrelCore.Scripts.Managers;

/// <summary>A handle for one clone made by the instantiate manager.</summary>
public class CloneObject
{
    public CloneObject()
    {
    }

    public CloneObject(string prefabName) => CloneName = prefabName;

    public SceneObject? Clone { get; private set; }
    public string CloneName { get; protected set; } = "";

    public SceneObject? GetClone()
    {
        var manager = Singleton.Get<InstantiateManager>();
        if (manager is null) return null;
        Clone = manager.GetClone(CloneName);
        return Clone;
    }

    /// <summary>
    /// The position is applied after creation. An unknown name leaves Clone null, replacing any
    /// earlier reference.
    /// </summary>
    public SceneObject? GetClone(Vector3 position, bool destroyInTime, float timeToDestroy)
    {
        var manager = Singleton.Get<InstantiateManager>();
        if (manager is null) return null;
        Clone = manager.GetClone(CloneName, destroyInTime, timeToDestroy);
        if (Clone is not null) Clone.Transform.Position = position;
        return Clone;
    }

    /// <summary>
    /// Shaped as an event handler. A clone made with destroyInTime is no longer tracked, so this
    /// call leaves its timed destruction to run.
    /// </summary>
    public void DestroyClone(object? sender, EventArgs args)
    {
        if (Clone is null) return;
        Singleton.Get<InstantiateManager>()?.DestroyClone(Clone.InstanceId);
    }

    public void DestroyClone(object? sender, int instanceID) => Singleton.Get<InstantiateManager>()?.DestroyClone(instanceID);
}
