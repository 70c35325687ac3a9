/*
 * Builds the toilet hut's object tree and connects its coin places, giver and two state models to
 * one ToiletBuilding. The giver is shared: the building holds it, and the trigger over the coin
 * area calls it to hand out coins. The building component is attached last, when all its
 * references are set.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Content.Resources;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Content.Cove;

/// <summary>The toilet hut, facing -Z, with four coin places on the path before its door and a flag that shows when they are full.</summary>
public static class ToiletTemplate
{
    public const int CoinPlaces = 4;
    public const float CoinSeconds = 5f;
    public static readonly Vector3 CoinAreaCentre = new(0f, 0f, -1.6f);
    private static readonly Vector3 CoinAreaSize = new(2.4f, 2f, 1.6f);

    public static ObjectTemplate Create() => new("Toilet", root =>
    {
        var hut = ObjectTree.Child(root, "Hut", Vector3.Zero);
        CoveLooks.ToiletHut(hut);
        root.AddComponent(new NavObstacle { Size = new Vector2(1.5f, 1.5f) });
        var coins = ObjectTree.Child(root, "Coins", CoinAreaCentre);
        var toilet = new ToiletBuilding { spawnTime = CoinSeconds, moneyBlueprint = ResourceTemplates.Coin, moneyGoToDuration = 0.35f };
        // Remainder picks the column and whole-number division the row: indices 0 to 3 give
        // (-0.35, -0.3), (0.35, -0.3), (-0.35, 0.3) and (0.35, 0.3). The row farther from the hut
        // comes first, and places beyond four would run on towards it.
        for (var i = 0; i < CoinPlaces; i++)
            toilet.moneyPointList.Add(ObjectTree.Child(coins, "Coin Place", new Vector3((i % 2 - 0.5f) * 0.7f, 0f, (i / 2 - 0.5f) * 0.6f)).Transform);
        var giver = coins.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Money });
        toilet.spendableGiverMachine = giver;
        coins.AddComponent(new BoxCollider { Size = CoinAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        coins.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Money, delayZoneTickDuration = CampTemplates.CoinTickSeconds, onTakeSpendable = giver.GiveOneSpendable });
        toilet.activeModel = ObjectTree.Child(root, "Open Sign", Vector3.Zero);
        toilet.deActiveModel = ObjectTree.Child(root, "Full Flag", Vector3.Zero);
        var flag = toilet.deActiveModel.AddComponent<Engine.Rendering.Look>();
        // The pole is centred at half its height, so it stands on the ground; the cloth's left
        // edge, 0.95 - 0.2, meets the pole's axis at x 0.75.
        flag.Add(Engine.Rendering.ShapeKind.Cylinder, new Vector3(0.75f, 1.3f, -0.5f), new Vector3(0.04f, 2.6f, 0.04f), Palette.WoodDark);
        flag.Add(Engine.Rendering.ShapeKind.Box, new Vector3(0.95f, 2.4f, -0.5f), new Vector3(0.4f, 0.26f, 0.02f), Palette.Warning);
        // No coins lie here at the start, so the full flag begins hidden.
        toilet.deActiveModel.SetActive(false);
        root.AddComponent(toilet);
    });
}
