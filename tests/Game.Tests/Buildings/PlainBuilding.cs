/*
 * Builds a BaseBuilding in code and places it in a BuildingWorld through an ObjectTemplate. Place
 * creates the component and calls Stage once per index, and Stage hangs its sign, feeding trigger
 * and coin area under a parent of its own by way of Child. The root stands at the world origin and
 * the stage parents at its zero, so Feeding and CoinArea serve both as local offsets and as world
 * positions for tests.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;
using Content.Resources;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Buildings;

/// <summary>
/// A building with nothing added to the base: stages of cost 3, 4 and 5 for two visitors each, a
/// feeding trigger at the origin, a sign and four coin places at z = -3 with their coin area.
/// </summary>
public static class PlainBuilding
{
    public static readonly Vector3 Feeding = Vector3.Zero;
    public static readonly Vector3 CoinArea = new(0f, 0f, -3f);

    public static BaseBuilding Place(BuildingWorld world, int stages = 3) =>
        world.Place(new ObjectTemplate("Building", root =>
        {
            var building = new BaseBuilding { buildingType = BuildingType.Camp, spendableType = SpendableType.Default };
            // The stage list is filled before the component joins the root, so it is complete from
            // the moment the building is added.
            for (var i = 0; i < stages; i++) building.buildingObjects.Add(Stage(root, building, i));
            root.AddComponent(building);
        }), Vector3.Zero).FindComponent<BaseBuilding>()!;

    private static BuildingObject Stage(SceneObject root, BaseBuilding building, int index)
    {
        var parent = Child(root, $"Stage {index + 1}", Vector3.Zero);
        // Just the first stage starts active; the others wait, hidden, for an upgrade.
        parent.SetActive(index == 0);
        var sign = Child(parent, "Sign", new Vector3(2f, 0f, 0f));
        var stage = new BuildingObject
        {
            Parent = parent,
            Capacity = 2,
            InteractionTime = 2f,
            Cost = 3 + index,
            CanvasObject = sign,
            InfoText = sign.AddComponent<WorldLabel>(),
            moneyBlueprint = ResourceTemplates.Coin,
        };
        var trigger = Child(parent, "Feeding", Feeding);
        stage.CampfireCollider = trigger.AddComponent(new BoxCollider { Size = new Vector3(2f), IsTrigger = true });
        trigger.AddComponent(new BuildingTrigger { building = building });
        var coins = Child(parent, "Coins", CoinArea);
        // Places run along x at -0.9, -0.3, 0.3 and 0.9, centred on the coin area and within its
        // 3-wide trigger.
        for (var i = 0; i < 4; i++) stage.moneyPointList.Add(Child(coins, "Coin Place", new Vector3(i * 0.6f - 0.9f, 0f, 0f)).Transform);
        var giver = coins.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Money });
        stage.spendableGiverMachine = giver;
        coins.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 1.5f), IsTrigger = true });
        // The take callback is bound to this stage's own giver, so the giver has to exist first.
        coins.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Money, onTakeSpendable = giver.GiveOneSpendable });
        return stage;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        // The parent is set first without keeping the world pose, so the position given next
        // counts from the parent.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
