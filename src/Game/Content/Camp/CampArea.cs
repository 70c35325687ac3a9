using _NadrelCore.GenericSystems.InteractionSystem.Scripts.DetectionSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Zones;
using Engine.Core;
using Engine.Navigation;

namespace Content.Camp;

/// <summary>
/// A piece of ground a zone opens: closed, it is hidden and a barrier keeps the player off it; opened,
/// the ground, its navigation surface and the zones standing on it appear. While closed, its edge
/// tells a player walking along it what opens it (see <see cref="Content.Player.ClosedGroundHint"/>).
/// </summary>
public sealed class CampArea(BuildReveal ground, SceneObject barrier, InteractionDetector edge)
{
    private readonly List<BuildReveal> _zones = new();

    /// <summary>Notices the player walking along the barrier; it goes with the barrier when the area opens.</summary>
    public InteractionDetector Edge => edge;

    /// <summary>A zone that stands on this ground, hidden until the ground opens.</summary>
    public BuildReveal AddZone(SceneObject zone)
    {
        var reveal = BuildReveal.Hide(zone, 1.2f);
        _zones.Add(reveal);
        return reveal;
    }

    /// <summary>The ground opens with <paramref name="zone"/>: barrier off, ground and zones shown, the walkable surface baked again.</summary>
    public void OpenWith(BaseZone zone)
    {
        var opener = ZoneOpening.Wire(zone, ground.Transform, [ground, .. _zones]);
        opener.objectsToCloseList.Add(barrier);
        zone.onZoneCompletedEvent += () => ground.SceneObject.Runtime?.GetSystem<NavigationWorld>()?.Bake();
        edge.objectToBeSentToActor = zone.SceneObject;
    }
}
