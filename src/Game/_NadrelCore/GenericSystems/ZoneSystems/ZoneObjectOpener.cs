using Engine.Core;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>What the zone guards: shown when it opens, with what it replaces hidden.</summary>
public sealed class ZoneObjectOpener : ZoneComponentBase
{
    public List<SceneObject> objectsToOpenList = new();
    public List<SceneObject> objectsToCloseList = new();

    public void OpenObjects() => Show(true);

    public void CloseObjects() => Show(false);

    private void Show(bool open)
    {
        foreach (var obj in objectsToOpenList) obj.SetActive(open);
        foreach (var obj in objectsToCloseList) obj.SetActive(!open);
    }
}
