using System.Numerics;

namespace Content.Camp;

/// <summary>
/// Where everything in the camp stands, in metres: x to the right, z away from the camera, the lake
/// along the far side. One table, so the level, the map in the docs and the autoplay bot agree.
/// </summary>
public static class CampLayout
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, -0.5f);

    // Ground areas, each a rectangle (centre x, centre z, width, depth) that a zone can open.
    public static readonly Vector4 StartGround = new(0f, 0f, 22f, 26f);
    public static readonly Vector4 LakesideGround = new(0f, 20f, 22f, 14f);
    public static readonly Vector4 CoveGround = new(-18f, 10f, 14f, 34f);
    public const float ShoreZ = 27f;
    public const float DockLength = 10f;

    // The first area.
    public static readonly Vector3 WoodMachine = new(-3.5f, 0f, 3.5f);
    public static readonly Vector3 EntranceDesk = new(5.5f, 0f, -4.5f);
    public static readonly Vector3 CamperSpawn = new(9.5f, 0f, -13f);
    public static readonly Vector3 CamperExit = new(-2f, 0f, -14f);
    public static readonly Vector3 Camp1 = new(-5.5f, 0f, 9.5f);
    public static readonly Vector3 Camp2 = new(5.5f, 0f, 8.5f);
    public static readonly Vector3 UpgradePad = new(-1.5f, 0f, -7.5f);
    /// <summary>The pet's kennel, by the road between the upgrade pad and the entrance desk.</summary>
    public static readonly Vector3 PetHome = new(2.5f, 0f, -10f);
    /// <summary>The bonfire by the clearing's east edge, off the walks between the machines and the camps; its drop-off spot faces west.</summary>
    public static readonly Vector3 Bonfire = new(9f, 0f, 1.5f);
    /// <summary>The money lying at the first start, in sight of the start across from the wood machine.</summary>
    public static readonly Vector3 StartMoney = new(2.2f, 0f, 2.2f);

    // Behind the lakeside zone.
    public static readonly Vector3 WoodMachine2 = new(0f, 0f, 16f);
    public static readonly Vector3 Camp3 = new(-6f, 0f, 19f);
    public static readonly Vector3 Camp4 = new(6.5f, 0f, 17.5f);
    public static readonly Vector3 CanoeMachine = new(6.5f, 0f, 24.5f);
    /// <summary>The builder's board, between the second wood machine and the canoe machine, in sight of both camps.</summary>
    public static readonly Vector3 BuilderBoard = new(2.5f, 0f, 21f);

    // Behind the cove zone, west of the first area.
    public static readonly Vector3 FisherDesk = new(-15f, 0f, -4f);
    public static readonly Vector3 FisherSpawn = new(-21f, 0f, -12.5f);
    public static readonly Vector3 FisherExit = new(-13f, 0f, -12.5f);
    public static readonly Vector3 FishingRodMachine = new(-13.5f, 0f, 20f);
    public static readonly Vector3 FishingDock = new(-19f, 0f, ShoreZ);
    public static readonly Vector3 Restaurant = new(-20f, 0f, 8f);
    public static readonly Vector3 Toilet = new(-13.5f, 0f, 5f);

    // Hire and companion pads.
    public static readonly Vector3 WoodWorkerPad = new(-8.5f, 0f, -1f);
    /// <summary>On the lakeside by the second wood machine, between Camp 3 and the shore.</summary>
    public static readonly Vector3 WoodWorker2Pad = new(-2.5f, 0f, 22.5f);
    public static readonly Vector3 MachineWorkerPad = new(-10f, 0f, 16f);
    public static readonly Vector3 RestaurantWorkerPad = new(-16f, 0f, 12.5f);
    public static readonly Vector3 PetPad = new(2f, 0f, -10.5f);
    /// <summary>The money chest, by the path from the start to the upgrade pad.</summary>
    public static readonly Vector3 MoneyChest = new(-6f, 0f, -8f);

    /// <summary>The camp as a whole, inside which the player walks (x from, x to, z from, z to).</summary>
    public static readonly Vector4 Bounds = new(-25f, 11f, -13f, ShoreZ);
    /// <summary>The cove's road below the cove ground: no ground, so closed to the player.</summary>
    public static readonly Vector4 FisherRoad = new(-18f, -10f, 14f, 6f);

    /// <summary>Queue places in front of the entrance desk, front first, running back towards the road.</summary>
    public static Vector3 QueuePlace(Vector3 desk, int index) => desk + new Vector3(0.4f * index, 0f, -1.5f - 1.2f * index);
}
