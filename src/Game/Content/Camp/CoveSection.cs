using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Campers;
using Content.Cove;
using Content.Feedback;
using Content.Looks;
using Content.Zones;
using Engine.Core;
using Engine.Navigation;

namespace Content.Camp;

/// <summary>
/// The fishing cove west of the clearing, opened by a zone at the clearing's west edge: the fisher
/// desk with its own road, the fishing-rod machine, the fishing dock, the restaurant and the toilet,
/// each behind a zone that appears when the ground opens.
/// </summary>
public static class CoveSection
{
    public const string Name = "Cove";
    public const string GroundName = "Cove Ground";
    public const string FisherDeskName = "Fisher Desk";
    public const string FishingRodMachineName = "Fishing Rod Machine";
    public const string FishingDockName = "Fishing Dock";
    public const string RestaurantName = "Restaurant";
    public const string ToiletName = "Toilet";
    public const string MachineWorkerName = "Machine Worker";
    public const string RestaurantWorkerName = "Restaurant Worker";
    private const int Seed = 5104;

    public static void Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        var area = section.AddClosedGround(GroundName, CampLayout.CoveGround);
        section.AddBarrier("Fisher Road Barrier", CampLayout.FisherRoad);
        section.Place(NatureLooks.Flowers(6, 0.5f, Palette.Flower, section.Random), new Vector3(-24f, 0f, 1.5f));
        section.Place(NatureLooks.Flowers(5, 0.45f, Palette.FlowerPink, section.Random), new Vector3(-24f, 0f, 17f));
        section.Place(NatureLooks.Rock(1.1f, section.Random), new Vector3(-24.2f, 0f, 24.8f));
        section.Place(NatureLooks.Bush(1f), new Vector3(-24.3f, 0f, -5.5f));

        AddFisherDesk(section, area);
        var dock = AddFishingDock(section, area);
        AddRodMachine(section, area, dock.Spots);
        AddRestaurant(section, area);
        AddToilet(section, area);
        AddHand(section, area, MachineWorkerName, CampZones.MachineWorker, CoveHandTemplates.MachineWorker, 180f);
        AddHand(section, area, RestaurantWorkerName, CampZones.RestaurantWorker, CoveHandTemplates.RestaurantWorker, 180f);
        var groundZone = section.AddZone(CampZones.GroundCove);
        area.OpenWith(groundZone);
        groundZone.onZoneCompletedEvent += CoveUpgrades.ShowCards;
    }

    /// <summary>The desk, its queue running back onto the road, and the spawner; fishers walk the road, the player never does.</summary>
    private static void AddFisherDesk(CampSection section, CampArea area)
    {
        var road = section.Place(new SceneObject("Fisher Road Walk"), new Vector3(CampLayout.FisherRoad.X, 0f, CampLayout.FisherRoad.Y));
        road.AddComponent<NavWalkableArea>().Size = new Vector2(CampLayout.FisherRoad.Z, CampLayout.FisherRoad.W);
        section.AddPath("Fisher Road", new Vector2(CampLayout.FisherSpawn.X, CampLayout.FisherSpawn.Z), new Vector2(CampLayout.FisherDesk.X, CampLayout.FisherDesk.Z - 1f), 2f, wiggle: 0.4f);
        var entrance = EntranceDeskTemplate.Build(CampLayout.FisherDesk);
        var desk = entrance.SceneObject;
        desk.Name = FisherDeskName;
        desk.Transform.SetParent(section.Root.Transform, keepWorldPose: true);
        CampSection.AddObstacle(desk, new Vector3(0f, 1f, 0f), new Vector3(EntranceDeskLook.CounterSize.X, 2f, EntranceDeskLook.CounterSize.Y));
        ObjectTreeAttachHat(desk);
        var spawner = FisherSpawnerTemplate.Build(entrance, CampLayout.FisherSpawn, CampLayout.FisherExit);
        var spawnerObj = spawner.SceneObject;
        spawnerObj.Transform.SetParent(desk.Transform, keepWorldPose: true);
        var reveal = BuildReveal.Hide(desk, 1.6f);
        var zone = section.AddZone(CampZones.FisherDesk);
        OpensWithBake(section, zone, reveal);
        area.AddZone(zone.SceneObject);
    }

    /// <summary>A hired hand waiting hidden on its zone's ground; paid, it steps out of a puff of dust and goes to work.</summary>
    private static void AddHand(CampSection section, CampArea area, string name, ZonePlan plan, Func<Transform, ObjectTemplate> template, float facingDegrees)
    {
        var waitPoint = section.Place(new SceneObject(name + " Wait Point"), plan.Position, facingDegrees);
        var obj = section.Place(template(waitPoint.Transform).Build(), plan.Position, facingDegrees);
        obj.Name = name;
        var reveal = BuildReveal.Hide(obj, 0.9f);
        var zone = section.AddZone(plan);
        ZoneOpening.Wire(zone, obj.Transform, reveal);
        zone.onZoneCompletedEvent += () => Open(obj);
        area.AddZone(zone.SceneObject);
    }

    private static void Open(SceneObject hand)
    {
        hand.FindComponent<_Game.Scripts.InGame.AIMachineWorker.MachineWorkerAIController>()?.OpenWorker();
        hand.FindComponent<_Game.Scripts.InGame.AIRestaurantWorker.RestaurantWorkerAIController>()?.OpenWorker();
    }

    private static void OpensWithBake(CampSection section, BaseZone zone, BuildReveal reveal)
    {
        ZoneOpening.Wire(zone, reveal.Transform, reveal);
        zone.onZoneCompletedEvent += () => reveal.WhenFullSize(() => BakeNavigation(section));
    }

    /// <summary>
    /// What a cove zone builds changes where fishers walk: the dock's deck, the footprints of the desk,
    /// restaurant and toilet. Baked once the building stands at its full size: rising, it is still small.
    /// </summary>
    private static void BakeNavigation(CampSection section) => section.Root.Runtime?.GetSystem<NavigationWorld>()?.Bake();

    /// <summary>A blue hat on the desk's counter tells the fishers' desk from the campers'.</summary>
    private static void ObjectTreeAttachHat(SceneObject desk)
    {
        var hat = CoveLooks.Hat();
        hat.Transform.SetParent(desk.Transform, keepWorldPose: false);
        hat.Transform.LocalPosition = new Vector3(-0.6f, 0.85f, 0f);
    }

    private static FishingDockTemplate.Built AddFishingDock(CampSection section, CampArea area)
    {
        var dock = FishingDockTemplate.Build();
        dock.Root.Name = FishingDockName;
        section.Place(dock.Root, CampLayout.FishingDock);
        dock.Root.AddComponent<CoveSounds>();
        var reveal = BuildReveal.Hide(dock.Root, 2.4f);
        var zone = section.AddZone(CampZones.FishingDock);
        OpensWithBake(section, zone, reveal);
        area.AddZone(zone.SceneObject);
        return dock;
    }

    private static void AddRodMachine(CampSection section, CampArea area, IReadOnlyList<FisherRodBuilding> spots)
    {
        var obj = section.Place(FishingRodMachineTemplate.Create(spots).Build(), CampLayout.FishingRodMachine);
        obj.Name = FishingRodMachineName;
        obj.AddComponent<RodMachineSounds>();
        var reveal = BuildReveal.Hide(obj, 2.2f);
        var zone = section.AddZone(CampZones.FishingRodMachine);
        OpensWithBake(section, zone, reveal);
        area.AddZone(zone.SceneObject);
    }

    private static void AddRestaurant(CampSection section, CampArea area)
    {
        var obj = section.Place(RestaurantTemplate.Create().Build(), CampLayout.Restaurant);
        obj.Name = RestaurantName;
        obj.AddComponent<CoveSounds>();
        var restaurant = obj.FindComponent<RestaurantBuilding>()!;
        var reveal = BuildReveal.Hide(obj, 2.6f);
        var zone = section.AddZone(CampZones.Restaurant);
        // Offered only once it stands at its full size, as camps are.
        ZoneOpening.Wire(zone, obj.Transform, reveal);
        zone.onZoneCompletedEvent += () => reveal.WhenFullSize(() =>
        {
            BakeNavigation(section);
            restaurant.ActivateJobFromZone();
        });
        area.AddZone(zone.SceneObject);
    }

    private static void AddToilet(CampSection section, CampArea area)
    {
        var obj = section.Place(ToiletTemplate.Create().Build(), CampLayout.Toilet);
        obj.Name = ToiletName;
        obj.AddComponent<CoveSounds>();
        var reveal = BuildReveal.Hide(obj, 1.4f);
        var zone = section.AddZone(CampZones.Toilet);
        OpensWithBake(section, zone, reveal);
        area.AddZone(zone.SceneObject);
    }
}
