using System.Numerics;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Buildings;
using Content.Zones;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Camp;

/// <summary>
/// A camp with its two zones: the zone where it will stand builds it and lights its first fire, the
/// upgrade zone beside it, shown once the camp stands, moves it to its second stage.
/// </summary>
public static class CampSite
{
    public const int Stages = 2;
    /// <summary>Wide enough for the dust to ring the tents.</summary>
    private const float DustRadius = 2.6f;

    /// <returns>The zone that builds the camp and the one that moves it to its second stage.</returns>
    public static (BaseZone Build, BaseZone Upgrade) Add(CampSection section, string name, Vector3 position, ZonePlan buildPlan, ZonePlan upgradePlan)
    {
        var site = section.Place(CampTemplates.Create(Stages).Build(), position);
        site.Name = name;
        var camp = site.FindComponent<CampBuilding>()!;
        var campReveal = BuildReveal.Hide(site, DustRadius);

        var upgradeZone = section.AddZone(upgradePlan);
        var upgradeReveal = BuildReveal.Hide(upgradeZone.SceneObject, 1f);
        // The camp itself is improved: it rises again in its new stage.
        ZoneOpening.Wire(upgradeZone, site.Transform, campReveal);
        upgradeZone.onZoneCompletedEvent += camp.Upgrade;

        var buildZone = section.AddZone(buildPlan);
        buildZone.onBuildWithoutPurchaseEvent += camp.ActivateWithoutPurchase;
        ZoneOpening.Wire(buildZone, site.Transform, campReveal, upgradeReveal);
        // Offered only once it stands at its full size: campers take their tent doors from it.
        buildZone.onZoneCompletedEvent += () => campReveal.WhenFullSize(camp.ActivateJobFromZone);
        return (buildZone, upgradeZone);
    }
}
