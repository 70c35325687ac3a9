using _Game.Scripts.InGame.AIWorker;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Helpers;
using Content.Camp;
using Content.Upgrades;
using Content.Zones;
using Engine.Core;

namespace Content.Workers;

/// <summary>
/// A wood worker with the zone that hires him: he waits on the zone's ground, hidden until it is
/// paid, then steps out of a puff of dust, cheers and goes to work, and the worker upgrades join the
/// upgrade menu.
/// </summary>
public static class WorkerSite
{
    /// <summary>The first wood worker's number: he fetches from the first wood machine.</summary>
    public const int FirstWorkerId = 0;
    /// <summary>The second wood worker's number: he fetches from the second wood machine once it stands.</summary>
    public const int SecondWorkerId = 2;
    private const float DustRadius = 0.9f;

    /// <param name="facingDegrees">The way the worker faces while he waits, about the vertical (0 is away from the camera).</param>
    /// <returns>The zone that hires the worker.</returns>
    public static BaseZone Add(CampSection section, string name, ZonePlan plan, int id, float facingDegrees = 180f)
    {
        var waitPoint = section.Place(new SceneObject(name + " Wait Point"), plan.Position, facingDegrees);
        var obj = section.Place(WorkerTemplate.Create(id, waitPoint.Transform).Build(), plan.Position, facingDegrees);
        obj.Name = name;
        var worker = obj.FindComponent<WorkerAIController>()!;
        var reveal = BuildReveal.Hide(obj, DustRadius);
        var zone = section.AddZone(plan);
        ZoneOpening.Wire(zone, obj.Transform, reveal);
        zone.onZoneCompletedEvent += () =>
        {
            worker.OpenWorker();
            OfferWorkerUpgrades();
        };
        return zone;
    }

    /// <summary>With a worker hired, the upgrade menu shows the worker upgrades from now on.</summary>
    private static void OfferWorkerUpgrades()
    {
        if (Singleton.Get<UpgradeManager>() is not { } manager) return;
        foreach (var key in CampUpgrades.WorkerUpgradeKeys)
        {
            if (manager.GetUpgradeClone(key) is not { } upgrade) continue;
            upgrade.SetManuel(false);
            upgrade.SetActiveStatus(true);
        }
    }
}
