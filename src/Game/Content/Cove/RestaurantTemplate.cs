/*
 * Assembles the restaurant's object tree and wires its parts to the building logic. Create makes
 * one RestaurantBuilding and one BuildingObject stage, then hands the stage to AddGrill, AddTable
 * and AddCoins, which each add scene objects and store references to them in it. The filled stage
 * joins the building's list, and the building component goes onto the root last, once its
 * references are set.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Content.Resources;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Cove;

/// <summary>
/// The lakeside restaurant, facing -Z: the grill on the right with its feeding area in front, a table
/// with its stools on the left, the coins in front of the table and the sign that counts the fish in.
/// </summary>
public static class RestaurantTemplate
{
    public const int Seats = 2;
    /// <summary>
    /// Sets the stage's cost, the sign's starting text and, doubled, the number of fish on the
    /// grill, so these change together.
    /// </summary>
    public const int FishPerMeal = 2;
    public const float MealSeconds = 6f;
    public const int CoinsPerFisher = 10;
    public static readonly Vector3 GrillPosition = new(1.6f, 0f, 0.6f);
    public static readonly Vector3 FeedAreaCentre = new(1.6f, 0f, -0.7f);
    /// <summary>
    /// Around its centre this spans x 0.5 to 2.7, while the coin area spans x -2.6 to 0, so the two
    /// triggers never overlap.
    /// </summary>
    private static readonly Vector3 FeedAreaSize = new(2.2f, 2f, 1.8f);
    private static readonly Vector3 TablePosition = new(-1.3f, 0f, 0.6f);
    private static readonly Vector3 CoinAreaCentre = new(-1.3f, 0f, -1.7f);
    private static readonly Vector3 CoinAreaSize = new(2.6f, 2f, 1.6f);

    public static ObjectTemplate Create() => new("Restaurant", root =>
    {
        var restaurant = new RestaurantBuilding { rewardMultiplier = CoinsPerFisher };
        var parent = ObjectTree.Child(root, "Stage 1", Vector3.Zero);
        var stage = new BuildingObject
        {
            Parent = parent,
            Capacity = Seats,
            InteractionTime = MealSeconds,
            Cost = FishPerMeal,
            moneyBlueprint = ResourceTemplates.Coin,
            HaveTable = true,
            HaveUpgrade = false,
        };
        AddGrill(parent, restaurant, stage);
        AddTable(parent, stage);
        AddCoins(parent, stage);
        var sign = ObjectTree.Attach(parent, CampLooks.Signpost($"0/{FishPerMeal}"), new Vector3(3.1f, 0f, -0.6f), -20f);
        stage.CanvasObject = sign;
        stage.InfoText = sign.FindComponent<WorldLabel>();
        restaurant.buildingObjects.Add(stage);
        // Shares its centre with the grill trigger, so a worker standing here is inside the
        // feeding area.
        restaurant.workerInteractionTransform = ObjectTree.Child(root, "Worker Delivery", FeedAreaCentre).Transform;
        // The obstacle sits on the root but uses a position given relative to the stage; they
        // match only because the stage lies at zero.
        root.AddComponent(new NavObstacle { Size = new Vector2(1.6f, 0.9f), Center = GrillPosition });
        root.AddComponent(restaurant);
    });

    private static void AddGrill(SceneObject parent, RestaurantBuilding restaurant, BuildingObject stage)
    {
        var grill = ObjectTree.Child(parent, "Grill", GrillPosition);
        CoveLooks.Grill(grill);
        var smoke = ObjectTree.Child(grill, "Smoke", new Vector3(0f, 1.1f, 0f));
        stage.GrillParticle = smoke.AddComponent(CoveLooks.GrillSmoke());
        // Two meals' worth, four fish, at x -0.45, -0.15, 0.15 and 0.45. The start and spacing are
        // fixed, so another count would no longer be centred on the grill.
        var fishCount = FishPerMeal * 2;
        for (var i = 0; i < fishCount; i++)
        {
            var fish = ObjectTree.Attach(grill, CoveLooks.GrillFish(), new Vector3(-0.45f + 0.3f * i, 0.97f, 0f));
            // Each fish starts hidden and is listed on the stage, left to right.
            fish.SetActive(false);
            stage.GrillFishObjects.Add(fish);
        }
        var trigger = ObjectTree.Child(parent, "Grill Trigger", FeedAreaCentre);
        stage.TableCollider = trigger.AddComponent(new BoxCollider { Size = FeedAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        trigger.AddComponent(new BuildingTrigger { building = restaurant });
    }

    /// <summary>Stools either side of the table; a fisher arrives in front of its stool and sits facing the table.</summary>
    private static void AddTable(SceneObject parent, BuildingObject stage)
    {
        ObjectTree.Attach(parent, CoveLooks.Table(), TablePosition);
        // Each pass adds one entry to the seat, arrival and dish lists, so the same index means
        // the same place in all three.
        for (var i = 0; i < Seats; i++)
        {
            // Seat 0 goes left to x -2.25 and turns 90 degrees, seat 1 right to x -0.35 and turns
            // -90. Any further index would land on seat 1.
            var side = i == 0 ? -1f : 1f;
            var seatAt = TablePosition + new Vector3(side * 0.95f, 0f, 0f);
            ObjectTree.Attach(parent, CoveLooks.Stool(), seatAt);
            stage.InteractionTransforms.Add(ObjectTree.Child(parent, $"Seat {i + 1}", seatAt, side < 0 ? 90f : -90f).Transform);
            stage.TargetTransforms.Add(ObjectTree.Child(parent, $"Seat Arrival {i + 1}", seatAt + new Vector3(side * 0.3f, 0f, -0.8f), side < 0 ? 90f : -90f).Transform);
            var dish = ObjectTree.Attach(parent, CoveLooks.Dish(), TablePosition + new Vector3(side * 0.3f, 0.85f, 0f));
            dish.SetActive(false);
            stage.TableObjects.Add(dish);
        }
    }

    private static void AddCoins(SceneObject parent, BuildingObject stage)
    {
        var coins = ObjectTree.Child(parent, "Coins", CoinAreaCentre);
        // Two rows of three, filled from the row nearer the table: the first place is at (-0.7,
        // 0.35) from the area's centre, the last at (0.7, -0.35).
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 3; column++)
                stage.moneyPointList.Add(ObjectTree.Child(coins, "Coin Place", new Vector3((column - 1) * 0.7f, 0f, 0.35f - row * 0.7f)).Transform);
        // Made before the trigger, whose callback is this giver's method; the stage holds the same
        // instance.
        var giver = coins.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Money });
        stage.spendableGiverMachine = giver;
        coins.AddComponent(new BoxCollider { Size = CoinAreaSize, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        coins.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Money, delayZoneTickDuration = CampTemplates.CoinTickSeconds, onTakeSpendable = giver.GiveOneSpendable });
    }
}
