using System.Numerics;
using _Game.Scripts.InGame.AICamper;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Camera;
using Content.Campers;
using Content.Buildings;
using Content.Doors;
using Content.Feedback;
using Content.Looks;
using Content.Machines;
using Content.Monetization;
using Content.Pet;
using Content.Player;
using Content.Resources;
using Content.Tutorial;
using Content.Upgrades;
using Content.Workers;
using Content.Zones;
using Engine.Core;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Content.Camp;

/// <summary>
/// The clearing by the road, open from the first run: the player and the play camera, the wood
/// machine, the money lying at the first start, the entrance desk with its queue and the camper
/// spawner, the first two camps with their zones, the first wood worker's zone, the first start's
/// tutorial, and the zone that opens the lakeside.
/// </summary>
public static class StartAreaSection
{
    public const string Name = "Start Area";
    public const string GroundName = "Start Ground";
    public const string StartMoneyName = "Start Money";
    public const string Camp1Name = "Camp 1";
    public const string Camp2Name = "Camp 2";
    public const string WoodWorker1Name = "Wood Worker 1";
    /// <summary>Coins at the first start: Camp 1's price and a couple to spare.</summary>
    public const int StartCoins = 12;
    private const int Seed = 5102;
    /// <summary>Half a coin's thickness: lying on the grass, not in it.</summary>
    private const float CoinLift = 0.04f;

    /// <returns>The zone that opens the lakeside.</returns>
    public static BaseZone Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        // The walkable ground AI movers ask for the nearest point inside the surface.
        section.AddGround(GroundName, CampLayout.StartGround).AddComponent<Ground>();
        section.AddPath("Entrance Path", new Vector2(4.5f, -15f), new Vector2(0.5f, -3.5f), 2.2f, wiggle: 0.5f);
        section.Place(CampLooks.Signpost(Content.Scenes.LogoScene.Title), new Vector3(-8f, 0f, -11.8f), 8f);
        section.Place(NatureLooks.Flowers(6, 0.5f, Palette.Flower, section.Random), new Vector3(9.7f, 0f, -1.6f));
        section.Place(NatureLooks.Flowers(5, 0.45f, Palette.FlowerPink, section.Random), new Vector3(-9.6f, 0f, -6f));
        section.Place(NatureLooks.Flowers(5, 0.4f, Palette.Flower, section.Random), new Vector3(-9.7f, 0f, 11.5f));
        section.Place(NatureLooks.Bush(1.1f), new Vector3(10.2f, 0f, 11.8f));
        section.Place(NatureLooks.Bush(0.9f), new Vector3(-10.2f, 0f, 6.5f));

        AddPlayer(section);
        var woodMachine = AddWoodMachine(section);
        var startMoney = AddStartMoney(section);
        var spawner = AddEntrance(section);
        AddUpgradePad(section);
        AddMoneyChest(section);
        var camp1Zone = CampSite.Add(section, Camp1Name, CampLayout.Camp1, CampZones.Camp1, CampZones.Camp1Stage2).Build;
        var camp2Zone = CampSite.Add(section, Camp2Name, CampLayout.Camp2, CampZones.Camp2, CampZones.Camp2Stage2).Build;
        var camp1 = section.Root.Transform.Find(Camp1Name)!.SceneObject.FindComponent<CampBuilding>()!;
        AddBonfire(section);
        AddPet(section);
        WorkerSite.Add(section, WoodWorker1Name, CampZones.WoodWorker1, WorkerSite.FirstWorkerId);
        CampTutorial.Build(section.Root, new TutorialSites(startMoney, woodMachine, spawner, camp1Zone, camp1, camp2Zone));
        return section.AddZone(CampZones.GroundLakeside);
    }

    /// <summary>The pet asleep by its kennel until it is bought and switched on.</summary>
    private static void AddPet(CampSection section)
    {
        // The door and the sleeper face the play camera.
        const float yawDegrees = 160f;
        var home = section.Place(PetKennelLook.Build(), CampLayout.PetHome, yawDegrees);
        CampSection.AddObstacle(home, new Vector3(0f, 0.5f, 0f), PetKennelLook.Size);
        var spot = ObjectTree.Child(home.Transform, "Pet Spot", PetKennelLook.SpotOffset);
        section.Place(PetTemplate.Build(spot), spot.Position, yawDegrees);
    }

    /// <summary>The bonfire that, lit with logs, warms the two camps of the clearing.</summary>
    private static void AddBonfire(CampSection section)
    {
        var camps = new[] { Camp1Name, Camp2Name }.Select(name => section.Root.Transform.Find(name)!.SceneObject.FindComponent<CampBuilding>()!);
        section.Place(BonfireTemplate.Build(camps), CampLayout.Bonfire);
    }

    /// <summary>The player with its stacks' sounds, followed by the camera rig.</summary>
    private static void AddPlayer(CampSection section)
    {
        var player = section.Place(PlayerTemplate.Create().Build(), CampLayout.PlayerStart);
        player.AddComponent<SpendableSounds>();
        ClosedGroundHint.Add(player);
        player.AddComponent<CameraFollowTarget>();
        player.AddComponent<CameraFlightHold>();
    }

    private static WoodMachine AddWoodMachine(CampSection section)
    {
        // The tutorial starts it once the first logs are picked up.
        var machine = section.Place(WoodMachineTemplate.Create(id: 0, enabled: false).Build(), CampLayout.WoodMachine);
        WoodMachineSite.Furnish(machine);
        return machine.FindComponent<WoodMachine>()!;
    }

    /// <summary>Coins in a block of rows on the way from the start to Camp 1, each its own spendable to walk into.</summary>
    private static InitialMoneyGiver AddStartMoney(CampSection section)
    {
        const int columns = 4;
        const float spacing = 0.6f;
        var root = section.Place(new SceneObject(StartMoneyName), CampLayout.StartMoney);
        var giver = root.AddComponent<InitialMoneyGiver>();
        var rows = (StartCoins + columns - 1) / columns;
        for (var i = 0; i < StartCoins; i++)
        {
            var coin = ResourceTemplates.Coin.Build();
            coin.Transform.SetParent(root.Transform, keepWorldPose: false);
            coin.Transform.LocalPosition = new Vector3((i % columns - (columns - 1) * 0.5f) * spacing, CoinLift, (i / columns - (rows - 1) * 0.5f) * spacing);
            giver.baseSpendableList.Add(coin.FindComponent<BaseSpendable>()!);
        }
        return giver;
    }

    private static void AddMoneyChest(CampSection section) => section.Place(MoneyChestTemplate.Build(), CampLayout.MoneyChest);

    /// <summary>Hidden until its zone is paid off.</summary>
    private static void AddUpgradePad(CampSection section)
    {
        var pad = section.Place(UpgradePadTemplate.Build(), CampLayout.UpgradePad);
        var reveal = BuildReveal.Hide(pad, 1.4f);
        ZoneOpening.Wire(section.AddZone(CampZones.UpgradePad), pad.Transform, reveal);
    }

    /// <summary>The desk with its queue and the spawner. Campers go straight to an offered camp once the tutorial lets them (when Camp 1 opens).</summary>
    private static CamperAISpawner AddEntrance(CampSection section)
    {
        var entrance = EntranceDeskTemplate.Build(CampLayout.EntranceDesk);
        entrance.SceneObject.Transform.SetParent(section.Root.Transform, keepWorldPose: true);
        CampSection.AddObstacle(entrance.SceneObject, new Vector3(0f, 1f, 0f), new Vector3(EntranceDeskLook.CounterSize.X, 2f, EntranceDeskLook.CounterSize.Y));
        var spawner = CamperSpawnerTemplate.Build(entrance, CampLayout.CamperSpawn, CampLayout.CamperExit, tutorialEndedAtStart: false);
        spawner.SceneObject.Transform.SetParent(section.Root.Transform, keepWorldPose: true);
        return spawner;
    }
}
