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

    /// <returns>The zone that builds the camp.</returns>
    public static BaseZone Add(CampSection section, string name, Vector3 position, ZonePlan buildPlan, ZonePlan upgradePlan)
    {
        var site = section.Place(CampTemplates.Create(Stages).Build(), position);
        site.Name = name;
        var camp = site.FindComponent<CampBuilding>()!;
        var campReveal = BuildReveal.Hide(site, DustRadius);

        var upgradeZone = section.AddZone(upgradePlan);
        var upgradeReveal = BuildReveal.Hide(upgradeZone.SceneObject, 1f);
        ZoneBuilder.Wire(upgradeZone, paidInPlay =>
        {
            camp.Upgrade();
            if (paidInPlay) campReveal.Celebrate();
        });

        var buildZone = section.AddZone(buildPlan);
        buildZone.onBuildWithoutPurchaseEvent += camp.ActivateWithoutPurchase;
        ZoneBuilder.Wire(buildZone, paidInPlay =>
        {
            // Offered only once it stands at its full size: campers take their tent doors from it.
            campReveal.WhenFullSize(camp.ActivateJobFromZone);
            upgradeReveal.Reveal(paidInPlay);
        }, campReveal);
        return buildZone;
    }
}
