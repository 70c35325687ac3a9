using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;

namespace Content.Zones;

/// <summary>
/// Connects the components that open what a zone guards: restored as bought, its targets are simply
/// shown; paid off in play, they also rise out of their dust while the camera flies over to them.
/// </summary>
public static class ZoneOpening
{
    /// <summary>Opens <paramref name="targets"/> when <paramref name="zone"/> completes; the camera shows <paramref name="focus"/>.</summary>
    public static ZoneObjectOpener Wire(BaseZone zone, Transform focus, params BuildReveal[] targets)
    {
        var obj = zone.SceneObject;
        var opener = obj.AddComponent<ZoneObjectOpener>();
        foreach (var target in targets) opener.objectsToOpenList.Add(target.SceneObject);
        var fx = obj.AddComponent(new ZonePlayFx { expandEffect = () => Celebrate(targets) });
        var camera = obj.AddComponent(new ZoneCameraFocus { focusTransform = focus });
        // Paying off raises the pure completion first and the completion after; restoring only the completion.
        zone.onPureComplete += opener.OpenObjects;
        zone.onPureComplete += fx.Play;
        zone.onPureComplete += camera.Focus;
        zone.onZoneCompletedEvent += opener.OpenObjects;
        return opener;
    }

    /// <summary>Reports the zone's completion and moves the game on a level when it is paid off in play.</summary>
    public static void Report(BaseZone zone)
    {
        // The report goes first, so it carries the level the zone was bought on.
        zone.SceneObject.AddComponent<ZoneEventSender>();
        zone.SceneObject.AddComponent<ZoneLevelUpper>();
    }

    private static void Celebrate(BuildReveal[] targets)
    {
        foreach (var target in targets) target.Celebrate();
    }
}
