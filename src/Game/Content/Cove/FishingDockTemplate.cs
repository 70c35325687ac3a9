/*
 * Assembles the dock: a walkable deck, four fishing spots with their catch crates, and a counter
 * that opens the later spots. Build makes the counter first, then has AddSpot wire each spot's
 * stand, crate, fish giver and FisherRodBuilding, and ties each spot's deactivation event to the
 * counter. Spots from OpenSpots on sit under holders of their own, which are switched off here and
 * listed with the counter for opening. The returned record gives callers the root, the spots in
 * order and the counter.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.CaseCountCheckers;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Content.Resources;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Cove;

/// <summary>
/// The fishing dock on its posts, running out from the shore along +Z, with its fishing spots on
/// alternate sides; each spot has a crate on the shore where its catch lands. The first
/// <see cref="OpenSpots"/> spots are there from the start; the others open when the dock's case
/// counter has counted <see cref="ExtensionCases"/> fishers.
/// </summary>
public static class FishingDockTemplate
{
    /// <summary>
    /// Also the top step of the rod stack upgrade in CoveUpgrades, so changing it changes how many
    /// rods that upgrade leads to.
    /// </summary>
    public const int Spots = 4;
    public const int OpenSpots = 2;
    public const int ExtensionCases = 8;
    public const string ExtensionId = "fishing_dock_extension";
    public const float FishingSeconds = 6f;
    public const float DockLength = 8.4f;
    private const float DeckHeight = 0.39f;
    private const float CatchSeconds = 1.2f;
    private static readonly Vector3 CrateAreaSize = new(2.2f, 2f, 2.4f);

    /// <summary>The dock's spots in order, the extension's last.</summary>
    public sealed record Built(SceneObject Root, List<FisherRodBuilding> Spots, FishingCaseCountChecker Extension);

    public static Built Build()
    {
        var root = new SceneObject("Fishing Dock");
        ObjectTree.Attach(root, CampLooks.Dock(DockLength, 2f), Vector3.Zero);
        // Centred at half the length, so the walkable strip runs from the shore at z 0 to the
        // dock's end at 8.4.
        var deck = ObjectTree.Child(root, "Deck Walk", new Vector3(0f, DeckHeight, DockLength * 0.5f));
        deck.AddComponent<NavWalkableArea>().Size = new Vector2(1.9f, DockLength);

        var extension = ObjectTree.Child(root, "Extension", Vector3.Zero);
        var spots = new List<FisherRodBuilding>();
        // Has to exist before the loop, because each spot's event handler captures it.
        var checker = root.AddComponent(new FishingCaseCountChecker
        {
            myData = new _Game.Scripts.Managers.CaseCountData(ExtensionId, false, false),
            caseCount = ExtensionCases,
            maxCount = ExtensionCases,
        });
        // Spots 0 and 1 go straight on the root. Spots 2 and 3 each get a holder under Extension,
        // so switching the holder hides stand, crate and building together. Each spot reports to
        // the counter, the extension's own included.
        for (var i = 0; i < Spots; i++)
        {
            var parent = i < OpenSpots ? root : ObjectTree.Child(extension, $"Extension Spot {i + 1}", Vector3.Zero);
            var spot = AddSpot(parent, i);
            spots.Add(spot);
            spot.OnMachineDeActive += _ => checker.UpgradeCase();
            if (i >= OpenSpots) checker.objectToOpenList.Add(parent);
        }
        // Runs after the loop, so the held-back spots are fully built and wired before they are
        // switched off.
        foreach (var closed in checker.objectToOpenList) closed.SetActive(false);
        AddCounterSign(root, checker);
        return new Built(root, spots, checker);
    }

    private static FisherRodBuilding AddSpot(SceneObject parent, int index)
    {
        // Even indexes stand on the -X side and odd ones on +X, 1.7 further out each time: z is
        // 1.6, 3.3, 5.0 and 6.7, all within the deck's 8.4.
        var side = index % 2 == 0 ? -1f : 1f;
        var z = 1.6f + 1.7f * index;
        var obj = ObjectTree.Child(parent, $"Fishing Spot {index + 1}", Vector3.Zero);
        var stand = ObjectTree.Child(obj, "Stand", new Vector3(side * 0.45f, DeckHeight, z), side * 90f);
        // Whole-number division pairs the spots: indexes 0 and 1 give x -1.8 and 1.8, indexes 2
        // and 3 give -4 and 4. The 2.2 step equals the width of CrateAreaSize, so neighbouring
        // trigger areas touch but do not overlap; widen one and the other must follow.
        var crateAt = new Vector3(side * (1.8f + 2.2f * (index / 2)), 0f, -1.3f);
        var crate = ObjectTree.Child(obj, "Catch Crate", crateAt);
        CrateLook(crate);
        var stage = new BuildingObject
        {
            Parent = obj,
            Capacity = 1,
            InteractionTime = FishingSeconds,
            Cost = 0,
            moneyBlueprint = ResourceTemplates.Fish,
            HaveUpgrade = false,
            InteractionTransforms = [stand.Transform],
        };
        // Four places, 0.2 to each side of the crate's centre. The catch upgrade's steps end at 3
        // fish, so its largest catch still has a place for each.
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 2; column++)
                stage.moneyPointList.Add(ObjectTree.Child(crate, "Catch Place", new Vector3((column - 0.5f) * 0.4f, 0.35f, (row - 0.5f) * 0.4f)).Transform);
        // The stage and the crate's trigger below share this one giver, so the fish the building
        // hands it and the fish a carrier takes come from the same store.
        var giver = crate.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Fish });
        stage.spendableGiverMachine = giver;
        crate.AddComponent(new BoxCollider { Size = CrateAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        crate.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Fish, delayZoneTickDuration = CampTemplates.CoinTickSeconds, onTakeSpendable = giver.GiveOneSpendable });
        var spot = new FisherRodBuilding
        {
            spendableType = SpendableType.Fish,
            fishCatchClipSeconds = CatchSeconds / 0.65f,
            rewardSpawnTransform = ObjectTree.Child(obj, "Catch Start", new Vector3(side * 2.4f, 0f, z)).Transform,
        };
        // The stage joins the list before the building is added to its object, so the component
        // never sits there without its only stage.
        spot.buildingObjects.Add(stage);
        obj.AddComponent(spot);
        return spot;
    }

    private static void CrateLook(SceneObject crate)
    {
        var look = crate.AddComponent<Look>();
        look.ShadowRadius = 0.6f;
        look.Add(ShapeKind.Box, new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.31f, 0f), new Vector3(0.9f, 0.02f, 0.9f), Palette.WoodDark);
    }

    /// <summary>A sign at the dock's foot: fishers still needed before the dock grows.</summary>
    private static void AddCounterSign(SceneObject root, FishingCaseCountChecker checker)
    {
        // The text starts at zero of ExtensionCases; CaseCountLoading gets the sign's own label
        // together with the counter. The sign is also put on the counter's close list, opposite to
        // the held-back spots on its open list.
        var sign = ObjectTree.Attach(root, CampLooks.Signpost($"0/{ExtensionCases}"), new Vector3(0f, 0f, -2.9f), -15f);
        sign.AddComponent(new CaseCountLoading { caseCounterChecker = checker, fillText = sign.FindComponent<WorldLabel>() });
        checker.objectToCloseList.Add(sign);
    }
}
