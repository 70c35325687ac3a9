using System.Numerics;
using Content.Zones;

namespace Content.Camp;

/// <summary>
/// The zones of the camp with their prices, the table of docs/level.md. A building's zone lies where
/// the building will stand; a camp's upgrade zone beside the camp on its outer side.
/// </summary>
public static class CampZones
{
    public static readonly Vector2 BuildingSize = new(2.6f, 2.6f);
    public static readonly Vector2 UpgradeSize = new(2f, 2f);
    public static readonly Vector2 GroundSize = new(3f, 2.4f);
    /// <summary>From a camp on the left of the camp to its upgrade zone; mirrored on the right.</summary>
    private static readonly Vector3 UpgradeOffset = new(-3.4f, 0f, -2.6f);
    /// <summary>From a machine to the middle of the area in front of it.</summary>
    private static readonly Vector3 MachineFront = new(0f, 0f, -1.2f);

    public static readonly ZonePlan Camp1 = new("camp_1", 10, CampLayout.Camp1, BuildingSize);
    public static readonly ZonePlan Camp2 = new("camp_2", 20, CampLayout.Camp2, BuildingSize);
    public static readonly ZonePlan UpgradePad = new("upgrade_pad", 50, CampLayout.UpgradePad, BuildingSize);
    public static readonly ZonePlan Camp1Stage2 = new("camp_1_stage_2", 75, CampLayout.Camp1 + UpgradeOffset, UpgradeSize);
    public static readonly ZonePlan GroundLakeside = new("ground_lakeside", 125, new Vector3(0f, 0f, 11f), GroundSize);
    public static readonly ZonePlan WoodMachine2 = new("wood_machine_2", 90, CampLayout.WoodMachine2 + MachineFront, BuildingSize);
    public static readonly ZonePlan Camp3 = new("camp_3", 175, CampLayout.Camp3, BuildingSize);
    public static readonly ZonePlan CanoeMachine = new("canoe_machine", 275, CampLayout.CanoeMachine + MachineFront, BuildingSize);
    public static readonly ZonePlan WoodWorker1 = new("worker_wood_1", 300, CampLayout.WoodWorkerPad, BuildingSize);
    public static readonly ZonePlan WoodWorker2 = new("worker_wood_2", 600, CampLayout.WoodWorker2Pad, BuildingSize);
    public static readonly ZonePlan Camp2Stage2 = new("camp_2_stage_2", 350, CampLayout.Camp2 + Mirrored(UpgradeOffset), UpgradeSize);
    public static readonly ZonePlan Camp4 = new("camp_4", 475, CampLayout.Camp4, BuildingSize);
    public static readonly ZonePlan Camp3Stage2 = new("camp_3_stage_2", 650, CampLayout.Camp3 + UpgradeOffset, UpgradeSize);
    public static readonly ZonePlan Camp4Stage2 = new("camp_4_stage_2", 900, CampLayout.Camp4 + Mirrored(UpgradeOffset), UpgradeSize);

    public static readonly ZonePlan GroundCove = new("ground_cove", 500, new Vector3(-9.6f, 0f, 2.6f), GroundSize);
    public static readonly ZonePlan FisherDesk = new("fisher_desk", 150, CampLayout.FisherDesk + new Vector3(0f, 0f, 1.8f), BuildingSize);
    public static readonly ZonePlan FishingRodMachine = new("fishing_rod_machine", 300, CampLayout.FishingRodMachine + MachineFront, BuildingSize);
    public static readonly ZonePlan FishingDock = new("fishing_dock", 400, CampLayout.FishingDock + new Vector3(0f, 0f, -1.6f), BuildingSize);
    public static readonly ZonePlan Restaurant = new("restaurant", 600, CampLayout.Restaurant, BuildingSize);
    public static readonly ZonePlan Toilet = new("toilet", 450, CampLayout.Toilet, BuildingSize);
    public static readonly ZonePlan MachineWorker = new("worker_machine", 550, CampLayout.MachineWorkerPad, BuildingSize);
    public static readonly ZonePlan RestaurantWorker = new("worker_restaurant", 650, CampLayout.RestaurantWorkerPad, BuildingSize);

    /// <summary>Every zone in the game, cheapest first within each area.</summary>
    public static IReadOnlyList<ZonePlan> All { get; } =
        [Camp1, Camp2, UpgradePad, Camp1Stage2, GroundLakeside, WoodWorker1, Camp2Stage2, WoodMachine2, Camp3, CanoeMachine, Camp4, WoodWorker2, Camp3Stage2, Camp4Stage2,
         GroundCove, FisherDesk, FishingRodMachine, FishingDock, Toilet, MachineWorker, Restaurant, RestaurantWorker];

    private static Vector3 Mirrored(Vector3 offset) => offset with { X = -offset.X };
}
