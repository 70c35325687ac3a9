using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Content.Resources;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Machines;

/// <summary>
/// The canoe machine for the level, facing -Z (the player's side) with the lake behind it at +Z: a log
/// rack on the left with its counter, the workbench with the saw carriage in the middle, coins on the
/// right, a short dock and the row of waiting canoes on the water behind, and the water paths canoes
/// are paddled along.
/// </summary>
public static class CanoeMachineTemplates
{
    public const int RackPlaces = 5;
    /// <summary>Places on the rack for the logs its capacity upgrade adds: a third row on top.</summary>
    public const int RackPlacesUpgraded = 8;
    public const int CanoePlaces = 3;
    /// <summary>Seconds the machine works on one log before it is upgraded.</summary>
    public const float WorkSeconds = 2f;

    private static readonly Vector3 RackPosition = new(-2.3f, 0f, 0.1f);
    private static readonly Vector3 WoodAreaCentre = new(-1.6f, 0f, -1.5f);
    private static readonly Vector3 WoodAreaSize = new(3.4f, 2f, 1.8f);
    private static readonly Vector3 CoinAreaCentre = new(1.7f, 0f, -1.8f);
    private static readonly Vector3 CoinAreaSize = new(2.4f, 2f, 1.8f);
    private static readonly Vector3 BoardingPoint = new(0f, 0f, 3.2f);

    /// <summary>
    /// A machine starting with <paramref name="initialLogs"/> logs on its rack; coins from <paramref name="coin"/>
    /// (the standard coin when absent); with <paramref name="withPaths"/> it brings two rides on the lake.
    /// </summary>
    public static ObjectTemplate Create(int initialLogs = 0, ObjectTemplate? coin = null, bool withPaths = true)
    {
        var canoe = CanoeTemplates.Create();
        var coinTemplate = coin ?? ResourceTemplates.Coin;
        var rackLog = new ObjectTemplate("Rack Log", log => ResourceLooks.Log(log));
        return new ObjectTemplate("Canoe Machine", root =>
        {
            CanoeMachineLooks.Workbench(root);
            var machine = new CanoeMachine
            {
                initialCount = initialLogs,
                maxWood = RackPlaces,
                targetTime = WorkSeconds,
                canoeBlueprint = canoe,
                woodBlueprint = rackLog,
                moneyBlueprint = coinTemplate,
                canoeGoToTargetDuration = 0.8f,
                canoeGoToTargetScaleUpDuration = 1f,
                woodWorkingTime = 0.6f,
                moneyGoToDuration = 0.5f,
            };
            AddRack(root, machine);
            AddSaw(root, machine);
            AddLamps(root, machine);
            AddWater(root, machine);
            AddCoins(root, machine);
            if (withPaths) AddPaths(root);

            machine.workerInteractionPoint = ObjectTree.Child(root, "Worker Delivery", WoodAreaCentre + new Vector3(0f, 0f, 0.2f)).Transform;
            var area = ObjectTree.Child(root, "Wood Area", WoodAreaCentre);
            area.AddComponent(new BoxCollider { Size = WoodAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
            area.AddComponent(new SpendableControllerTrigger
            {
                spendableType = SpendableType.Default,
                onTakeSpendable = machine.GetWoodSpendable,
                onControllerEnter = (_, _) => machine.CheckAndSetActivateMachine(),
                onControllerExit = (_, _) => machine.CheckAndSetDeactivateMachine(),
            });
            root.AddComponent(machine);
        });
    }

    /// <summary>Three logs on the rack's lower pegs and two on the upper, lying front to back; an upgraded rack stacks three more on top.</summary>
    private static void AddRack(SceneObject root, CanoeMachine machine)
    {
        var rack = ObjectTree.Child(root, "Log Rack", RackPosition);
        CanoeMachineLooks.LogRack(rack);
        ReadOnlySpan<Vector3> places = [new(-0.3f, 0.4f, 0f), new(0f, 0.4f, 0f), new(0.3f, 0.4f, 0f), new(-0.15f, 0.66f, 0f), new(0.15f, 0.66f, 0f),
            new(-0.3f, 0.92f, 0f), new(0f, 0.92f, 0f), new(0.3f, 0.92f, 0f)];
        for (var i = 0; i < places.Length; i++)
            machine.woodSpawnPosition.Add(ObjectTree.Child(rack, $"Rack Place {i}", places[i], 90f).Transform);
        machine.woodCapacityTextField = ObjectTree.Child(rack, "Rack Counter", new Vector3(0f, 1.9f, 0f)).AddComponent(new WorldLabel
        {
            Text = $"0/{RackPlaces}",
            Color = Palette.Panel,
            OutlineColor = Palette.Text,
            Size = 56f,
        });
    }

    /// <summary>
    /// The carriage rides a track turned across the bench, so its stroke along the track's Z runs
    /// left to right; the blade faces the camera and cuts across the log lying front to back on the rest.
    /// </summary>
    private static void AddSaw(SceneObject root, CanoeMachine machine)
    {
        var top = CanoeMachineLooks.BenchHeight;
        machine.spendPosition = ObjectTree.Child(root, "Saw Rest", new Vector3(-0.2f, top + 0.14f, 0f), 90f).Transform;
        var track = ObjectTree.Child(root, "Saw Track", new Vector3(-0.2f, top + 0.06f, -0.3f), 90f);
        var carriage = ObjectTree.Child(track, "Saw Carriage", new Vector3(0f, 0f, -0.4f));
        CanoeMachineLooks.SawCarriage(carriage);
        var blade = ObjectTree.Child(carriage, "Saw Blade", new Vector3(-0.1f, 0.42f, 0f), -90f);
        CanoeMachineLooks.SawBlade(blade);
        machine.giletteParent = carriage.Transform;
        machine.giletteTargetZPos = 0.4f;
        machine.gilette = blade.Transform;
        machine.woodCraftParticleList.Add(ObjectTree.Child(root, "Sawdust", new Vector3(-0.2f, top + 0.2f, -0.1f)).AddComponent(CanoeMachineLooks.Sawdust()));
    }

    private static void AddLamps(SceneObject root, CanoeMachine machine)
    {
        machine.activeModel = ObjectTree.Attach(root, CanoeMachineLooks.Lamp(working: true), new Vector3(-1.1f, CanoeMachineLooks.BenchHeight, -0.42f));
        machine.deActiveModel = ObjectTree.Attach(root, CanoeMachineLooks.Lamp(working: false), new Vector3(-1.1f, CanoeMachineLooks.BenchHeight, -0.42f));
    }

    /// <summary>New canoes come off the bench's far end onto a row of places on the water; campers board from the end of the dock beside the front place.</summary>
    private static void AddWater(SceneObject root, CanoeMachine machine)
    {
        machine.spawnPosition = ObjectTree.Child(root, "Canoe Spawn", new Vector3(0.95f, CanoeMachineLooks.BenchHeight, 0.3f)).Transform;
        for (var i = 0; i < CanoePlaces; i++)
            machine.targetPositionList.Add(ObjectTree.Child(root, $"Canoe Place {i}", new Vector3(1.2f + 1.1f * i, 0f, 3.6f)).Transform);
        ObjectTree.Attach(root, CampLooks.Dock(1.6f, 1.2f), new Vector3(0f, 0f, 1.9f));
        machine.canoeInteractionTarget = ObjectTree.Child(root, "Boarding", BoardingPoint).Transform;
    }

    private static void AddCoins(SceneObject root, CanoeMachine machine)
    {
        var coins = ObjectTree.Child(root, "Coins", CoinAreaCentre);
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 3; column++)
                machine.moneyPointList.Add(ObjectTree.Child(coins, "Coin Place", new Vector3((column - 1) * 0.6f, 0f, 0.3f - row * 0.6f)).Transform);
        var giver = coins.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Money });
        machine.spendableGiverMachine = giver;
        coins.AddComponent(new BoxCollider { Size = CoinAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        coins.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Money, delayZoneTickDuration = CampTemplates.CoinTickSeconds, onTakeSpendable = giver.GiveOneSpendable });
    }

    /// <summary>Two loops out over the lake and back along the far shore.</summary>
    private static void AddPaths(SceneObject root)
    {
        var holder = ObjectTree.Child(root, "Canoe Paths", Vector3.Zero);
        ReadOnlySpan<Vector3> west = [new(1f, 0f, 6f), new(-3f, 0f, 10f), new(-8f, 0f, 9f), new(-10f, 0f, 6f)];
        ReadOnlySpan<Vector3> north = [new(2f, 0f, 7f), new(5f, 0f, 11f), new(1f, 0f, 14f), new(-4f, 0f, 13f)];
        holder.AddComponent(new CanoePathHolder { paths = [Path(holder, "West", west), Path(holder, "North", north)] });
    }

    private static CanoePath Path(SceneObject holder, string name, ReadOnlySpan<Vector3> turns)
    {
        var path = new CanoePath();
        var points = CanoeRoutes.WithFinalLeg(turns);
        for (var i = 0; i < points.Length; i++)
            path.path.Add(ObjectTree.Child(holder, $"{name} {i}", points[i] + new Vector3(0f, NatureLooks.FloatHeight, 0f)).Transform);
        return path;
    }
}
