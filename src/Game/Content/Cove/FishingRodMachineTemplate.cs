/*
 * Assembles the machine that turns logs into fishing rods. Create returns a template whose
 * callback makes one FishingRodMachine, lets AddRack, AddSaw and AddStack fill in its points,
 * lists and helpers, and adds it to the root last. Logs enter through the wood area's trigger,
 * which calls the machine's GetWoodSpendable; they are stored on the rack, sawn on the bench, and
 * leave as rods on the stand. The machine object is the state the helpers share, and each helper
 * writes a different part of it.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Content.Machines;
using Content.Resources;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Cove;

/// <summary>
/// The fishing-rod machine, facing -Z: the log rack on the left with its counter, the workbench with
/// its saw in the middle, the rod stack on the right where fishers come for their rods.
/// </summary>
public static class FishingRodMachineTemplate
{
    /// <summary>
    /// Sets the machine's log limit and the counter's text, and has to match the number of
    /// positions listed in AddRack.
    /// </summary>
    public const int RackPlaces = 6;
    /// <summary>
    /// This and SpendSeconds are also the first steps of the rod stack and rod making curves in
    /// CoveUpgrades, so machine and upgrades start from the same values.
    /// </summary>
    public const int DropPoints = 2;
    public const float SpendSeconds = 1.2f;

    /// <summary>
    /// With WoodAreaSize this covers x from -3.3 to 0.1 and z from -2.4 to -0.6. FetchPoint at x
    /// 2.2 lies well outside, so a fisher waiting for a rod does not stand in the log area.
    /// </summary>
    public static readonly Vector3 WoodAreaCentre = new(-1.6f, 0f, -1.5f);
    private static readonly Vector3 WoodAreaSize = new(3.4f, 2f, 1.8f);
    private static readonly Vector3 RackPosition = new(-2.3f, 0f, 0.1f);
    private static readonly Vector3 StackPosition = new(2.2f, 0f, 0f);
    /// <summary>Where a fisher stands to take its rod, in front of the stack.</summary>
    public static readonly Vector3 FetchPoint = new(2.2f, 0f, -1.1f);

    /// <summary>A machine serving <paramref name="spots"/>, starting with <paramref name="initialLogs"/> logs on its rack.</summary>
    public static ObjectTemplate Create(IReadOnlyList<_Game.Scripts.InGame.Building.FisherRodBuilding> spots, int initialLogs = 0)
    {
        // These three templates are made once per Create call and captured by the callback, so
        // machines built from the same template share them.
        var rackLog = new ObjectTemplate("Rack Log", log => ResourceLooks.Log(log));
        var rod = new ObjectTemplate("Rod", r => ObjectTree.Attach(r, CoveLooks.RackRod(), Vector3.Zero));
        var dropPoint = new ObjectTemplate("Rod Drop Point", p => p.AddComponent<RodDropPoint>());
        return new ObjectTemplate("Fishing Rod Machine", root =>
        {
            CanoeMachineLooks.Workbench(root);
            // Only constructed here; it joins the root at the end of the callback, once the
            // helpers have filled its points and lists.
            var machine = new FishingRodMachine
            {
                initialCount = initialLogs,
                targetSpendTime = SpendSeconds,
                maxWoodCount = RackPlaces,
                woodBlueprint = rackLog,
                rodBlueprint = rod,
                woodGoToSpendDuration = 0.5f,
                workingTime = 0.45f,
                rodGoToTargetDuration = 0.5f,
                rodGoToDropPointDuration = 0.5f,
            };
            // Copies the entries as they are when the callback runs: a spot added to the caller's
            // list after that does not reach this machine.
            machine.rodBuildingList.AddRange(spots);
            AddRack(root, machine);
            AddSaw(root, machine);
            AddStack(root, machine, dropPoint);
            // Lands at z -1.3, inside the wood area, so a worker who walks here is within the
            // trigger that takes its logs.
            machine.workerInteractionPoint = ObjectTree.Child(root, "Worker Delivery", WoodAreaCentre + new Vector3(0f, 0f, 0.2f)).Transform;
            machine.targetBuildingPoint = ObjectTree.Child(root, "Rod Fetch Point", FetchPoint).Transform;
            var area = ObjectTree.Child(root, "Wood Area", WoodAreaCentre);
            area.AddComponent(new BoxCollider { Size = WoodAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
            // The delegate is bound to this machine instance, so it can be handed over before the
            // machine is added to the root.
            area.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Default, onTakeSpendable = machine.GetWoodSpendable });
            root.AddComponent(machine);
        });
    }

    private static void AddRack(SceneObject root, FishingRodMachine machine)
    {
        var rack = ObjectTree.Child(root, "Log Rack", RackPosition);
        CanoeMachineLooks.LogRack(rack);
        // A pile listed from the bottom up: three logs at height 0.4, two at 0.66 over the gaps
        // between them, and one at 0.9 on top. A seventh place would need RackPlaces raised as
        // well.
        ReadOnlySpan<Vector3> places = [new(-0.3f, 0.4f, 0f), new(0f, 0.4f, 0f), new(0.3f, 0.4f, 0f), new(-0.15f, 0.66f, 0f), new(0.15f, 0.66f, 0f), new(0f, 0.9f, 0f)];
        for (var i = 0; i < places.Length; i++)
            machine.woodSpawnPosition.Add(ObjectTree.Child(rack, $"Rack Place {i}", places[i], 90f).Transform);
        machine.woodCountText = ObjectTree.Child(rack, "Rack Counter", new Vector3(0f, 1.9f, 0f)).AddComponent(new WorldLabel
        {
            Text = $"0/{RackPlaces}",
            Color = Palette.Panel,
            OutlineColor = Palette.Text,
            Size = 56f,
        });
    }

    /// <summary>The carriage runs across the bench between two stroke ends; two bench logs show what waits for it.</summary>
    private static void AddSaw(SceneObject root, FishingRodMachine machine)
    {
        // Heights on the bench are measured from this value, so logs, saw and sawdust move along
        // if the bench changes.
        var top = CanoeMachineLooks.BenchHeight;
        machine.spendPosition = ObjectTree.Child(root, "Bench Rest", new Vector3(-0.2f, top + 0.14f, 0f), 90f).Transform;
        // Both logs start hidden, at x -0.35 and -0.05, and are handed to the machine, which holds
        // the only list of them.
        for (var i = 0; i < 2; i++)
        {
            var dummy = ObjectTree.Child(root, $"Bench Log {i}", new Vector3(-0.35f + 0.3f * i, top + 0.12f, 0.05f), 90f);
            ResourceLooks.Log(dummy);
            dummy.SetActive(false);
            machine.dummyWoodList.Add(dummy);
        }
        // The quarter turn lays the track's local Z along the machine's X. The stroke from -0.4 to
        // 0.4 in Z therefore runs lengthwise over the bench, and the saw's axis can stay UnitZ.
        var track = ObjectTree.Child(root, "Saw Track", new Vector3(-0.2f, top + 0.06f, -0.3f), 90f);
        // Starts at -0.4, the same spot as Stroke Start below; move the two together, or the
        // carriage begins off its stroke.
        var carriage = ObjectTree.Child(track, "Saw Carriage", new Vector3(0f, 0f, -0.4f));
        CanoeMachineLooks.SawCarriage(carriage);
        // The -90 undoes the track's quarter turn, so the blade faces the way the machine does
        // while still riding on the carriage.
        var blade = ObjectTree.Child(carriage, "Saw Blade", new Vector3(-0.1f, 0.42f, 0f), -90f);
        CanoeMachineLooks.SawBlade(blade);
        var saw = root.AddComponent(new GiletteMovement
        {
            sawParent = carriage.Transform,
            saw = blade.Transform,
            initialPoint = ObjectTree.Child(track, "Stroke Start", new Vector3(0f, 0f, -0.4f)).Transform,
            targetPoint = ObjectTree.Child(track, "Stroke End", new Vector3(0f, 0f, 0.4f)).Transform,
            axis = Vector3.UnitZ,
        });
        saw.woodCraftParticleList.Add(ObjectTree.Child(root, "Sawdust", new Vector3(-0.2f, top + 0.2f, -0.1f)).AddComponent(CanoeMachineLooks.Sawdust()));
        machine.giletteMovement = saw;
    }

    /// <summary>New rods come off the bench's right end, slide to its edge and jump onto a little stand of pegs.</summary>
    private static void AddStack(SceneObject root, FishingRodMachine machine, ObjectTemplate dropPoint)
    {
        // The spawn and slide points share one height above the bench, so a new rod moves level
        // from x 0.9 to 1.35 before it goes over to the stand at 2.2.
        var top = CanoeMachineLooks.BenchHeight;
        machine.spawnPosition = ObjectTree.Child(root, "Rod Spawn", new Vector3(0.9f, top + 0.1f, 0f)).Transform;
        machine.targetPointList.Add(ObjectTree.Child(root, "Rod Slide End", new Vector3(1.35f, top + 0.1f, 0f)).Transform);
        var stand = ObjectTree.Child(root, "Rod Stand", StackPosition);
        var look = stand.AddComponent<Look>();
        // The posts stand 1.1 apart and a rack rod is 1.3 long, so each rod reaches a little past
        // both.
        foreach (var x in (ReadOnlySpan<float>)[-0.55f, 0.55f])
            look.Add(ShapeKind.Box, new Vector3(x, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.3f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.22f, 0f), new Vector3(1.2f, 0.08f, 0.3f), Palette.Wood);
        // The stack starts at 0.3, just above the crossbar, whose top is at 0.26. The controller
        // gets the drop point template and a starting limit of DropPoints, so no points are placed
        // by hand here.
        machine.pointController = stand.AddComponent(new RodDropPointController
        {
            startPoint = ObjectTree.Child(stand, "Stack Start", new Vector3(0f, 0.3f, 0f)).Transform,
            distance = 0.14f,
            dropPointBlueprint = dropPoint,
            initialMaxDropPoint = DropPoints,
        });
    }
}
