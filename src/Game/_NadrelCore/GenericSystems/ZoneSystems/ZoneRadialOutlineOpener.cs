using Engine.Core;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>An outline shown only while the player is on the zone.</summary>
public sealed class ZoneRadialOutlineOpener : Component
{
    public SceneObject? radialOutline;

    protected override void OnCreated() => radialOutline?.SetActive(false);

    public void ExitTarget() => radialOutline?.SetActive(false);

    public void EnterTarget() => radialOutline?.SetActive(true);
}
