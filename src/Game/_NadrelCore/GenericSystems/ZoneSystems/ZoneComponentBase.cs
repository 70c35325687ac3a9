using Engine.Core;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>
/// A small part of what a zone does, beside the zone on its object; its operations are wired to the
/// zone's callback lists.
/// </summary>
public abstract class ZoneComponentBase : Component
{
    private BaseZone? _zone;

    public virtual BaseZone? MyZone => _zone;

    protected override void OnCreated() => _zone = FindComponent<BaseZone>();

    public void DestroySceneObject() => Destroy(SceneObject);

    // The names are the other way round from what they do: callers wired to them expect exactly this.
    public void EnableSceneObject() => SceneObject.SetActive(false);

    public void DisableSceneObject() => SceneObject.SetActive(true);
}
