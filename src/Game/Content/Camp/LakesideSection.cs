using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Looks;
using Content.Machines;
using Content.Workers;
using Content.Zones;
using Engine.Core;

namespace Content.Camp;

/// <summary>
/// The ground between the clearing and the shore, opened by a zone: Camps 3 and 4, a second wood
/// machine and the canoe machine whose canoes wait on the lake, and a second wood worker, each behind
/// a zone that appears when the ground opens.
/// </summary>
public static class LakesideSection
{
    public const string Name = "Lakeside";
    public const string GroundName = "Lakeside Ground";
    public const string WoodMachine2Name = "Wood Machine 2";
    public const string CanoeMachineName = "Canoe Machine";
    public const string Camp3Name = "Camp 3";
    public const string Camp4Name = "Camp 4";
    public const string WoodWorker2Name = "Wood Worker 2";
    /// <summary>The machine number the workers' registry knows the second wood machine by.</summary>
    public const int WoodMachine2Id = 2;
    private const int Seed = 5103;

    public static CampArea Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        var area = section.AddClosedGround(GroundName, CampLayout.LakesideGround);
        section.Place(NatureLooks.Rock(1f, section.Random), new Vector3(-10f, 0f, 25.6f));
        section.Place(NatureLooks.Flowers(5, 0.45f, Palette.FlowerPink, section.Random), new Vector3(-9.8f, 0f, 14.5f));
        section.Place(NatureLooks.Flowers(6, 0.5f, Palette.Flower, section.Random), new Vector3(9.6f, 0f, 15.5f));
        section.Place(NatureLooks.Bush(1f), new Vector3(10.2f, 0f, 21f));

        AddWoodMachine(section, area);
        var camp3 = CampSite.Add(section, Camp3Name, CampLayout.Camp3, CampZones.Camp3, CampZones.Camp3Stage2);
        var camp4 = CampSite.Add(section, Camp4Name, CampLayout.Camp4, CampZones.Camp4, CampZones.Camp4Stage2);
        area.AddZone(camp3.Build.SceneObject);
        area.AddZone(camp4.Build.SceneObject);
        AddBuilderBoard(section, area, camp3.Upgrade, camp4.Upgrade);
        AddCanoeMachine(section, area);
        area.AddZone(WorkerSite.Add(section, WoodWorker2Name, CampZones.WoodWorker2, WorkerSite.SecondWorkerId).SceneObject);
        return area;
    }

    /// <summary>The camps' second stages, offered side by side on the board as well as on their own plates.</summary>
    private static void AddBuilderBoard(CampSection section, CampArea area, BaseZone camp3Stage2, BaseZone camp4Stage2)
    {
        var board = BuilderBoard.Build(section, CampLayout.BuilderBoard,
            new BuilderBoard.Offer(camp3Stage2, "Camp 3, stage 2", "Four tents, longer stays"),
            new BuilderBoard.Offer(camp4Stage2, "Camp 4, stage 2", "Four tents, longer stays"));
        area.AddZone(board.SceneObject);
    }

    /// <summary>Built idle; its zone switches it on.</summary>
    private static void AddWoodMachine(CampSection section, CampArea area)
    {
        var obj = section.Place(WoodMachineTemplate.Create(id: WoodMachine2Id, enabled: false).Build(), CampLayout.WoodMachine2);
        obj.Name = WoodMachine2Name;
        WoodMachineSite.Furnish(obj);
        var machine = obj.FindComponent<WoodMachine>()!;
        var reveal = BuildReveal.Hide(obj, 1.8f);
        var zone = section.AddZone(CampZones.WoodMachine2);
        ZoneOpening.Wire(zone, obj.Transform, reveal);
        zone.onZoneCompletedEvent += machine.EnableMachine;
        area.AddZone(zone.SceneObject);
    }

    /// <summary>The machine on the shore with its dock, its canoe places on the water and the rides on the lake.</summary>
    private static void AddCanoeMachine(CampSection section, CampArea area)
    {
        var obj = section.Place(CanoeMachineTemplates.Create().Build(), CampLayout.CanoeMachine);
        obj.Name = CanoeMachineName;
        var reveal = BuildReveal.Hide(obj, 2.2f);
        var zone = section.AddZone(CampZones.CanoeMachine);
        ZoneOpening.Wire(zone, obj.Transform, reveal);
        area.AddZone(zone.SceneObject);
    }
}
