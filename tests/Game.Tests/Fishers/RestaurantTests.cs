/*
 * Plays full meals at a restaurant in the small building world, with fish carried in by the player
 * and fishers played by test campers. The constructor gives the player a fish stack, then places
 * and activates the restaurant. The expected cycle is that enough fish light the grill and offer
 * the seats, a full table eats, and the last fisher to leave brings the coins and the reset.
 * Whether the restaurant is offered is read from the static list of fisher targets.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI.Interaction;
using Content.Cove;
using Engine.Core;
using Game.Tests.Buildings;

namespace Game.Tests.Fishers;

public sealed class RestaurantTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly RestaurantBuilding _restaurant;
    private readonly SpendableController _fish;

    public RestaurantTests()
    {
        var pile = new SceneObject("Fish Pile");
        // The pile takes its pose from the player, so the carried fish move along with the player.
        pile.Transform.SetParent(_world.Player.Transform, keepWorldPose: false);
        _fish = _world.Player.SceneObject.AddComponent(new SpendableController { spendableType = SpendableType.Fish, spendableParent = pile.Transform, distance = 0.1f });
        _world.Step();
        _restaurant = _world.Place(RestaurantTemplate.Create(), Vector3.Zero).FindComponent<RestaurantBuilding>()!;
        _restaurant.ActivateWithoutPurchase();
    }

    private BuildingObject Stage => _restaurant.GetActiveBuildingObject();
    private bool Offered => AIInteractionTargetHelper.AIInteractionTargetSecondList.Contains(_restaurant);
    private int CoinsLying => _restaurant.CurrentMoneyList.Count;

    /// <summary>
    /// Puts new fish on the player's stack, gives them a second to settle, and stands the player in
    /// the feed area for three. Fish the restaurant does not take stay in _fish, and the player
    /// ends outside the area so that feeding stops.
    /// </summary>
    private void BringFish(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("Fish");
            obj.Transform.Position = _world.Player.Transform.Position;
            var item = obj.AddComponent(new FishSpendable());
            _world.Scene.Add(obj);
            item.Collect();
            _fish.AddSpendable(item);
        }
        _world.StepSeconds(1f);
        _world.MovePlayer(RestaurantTemplate.FeedAreaCentre);
        _world.StepSeconds(3f);
        _world.MovePlayer(BuildingWorld.Away);
        _world.Step();
    }

    [Fact]
    public void Fish_fire_the_grill_then_the_seated_fishers_eat_together_leave_in_turn_and_the_coins_are_laid_once()
    {
        Assert.False(Offered);
        // One fish more than a meal needs shows that the restaurant stops taking at the full price
        // and leaves 1 on the player.
        BringFish(RestaurantTemplate.FishPerMeal + 1);
        Assert.True(_restaurant.IsActive);
        Assert.Equal(1, _fish.GetSpendableAmount());
        Assert.True(Offered);
        Assert.All(Stage.GrillFishObjects, f => Assert.True(f.ActiveSelf));

        var first = _world.Camper("Fisher A");
        first.Visit(_restaurant);
        _world.StepSeconds(5f);
        // Five seconds with one fisher seated must not start the meal: the dishes stay hidden and
        // the free seat is still on offer.
        Assert.False(first.HasSlept);
        Assert.All(Stage.TableObjects, d => Assert.False(d.ActiveSelf));
        Assert.True(Offered);

        var second = _world.Camper("Fisher B");
        second.Visit(_restaurant);
        // The offer ends as soon as the last seat is claimed, before that fisher has sat down, so
        // a third cannot set out for it.
        Assert.False(Offered);
        _world.StepUntil(() => _restaurant.InteractedFisherCount == RestaurantTemplate.Seats, 5f);
        Assert.All(Stage.TableObjects, d => Assert.True(d.ActiveSelf));
        Assert.All(Stage.GrillFishObjects, f => Assert.False(f.ActiveSelf));
        Assert.Equal(0, CoinsLying);

        _world.StepUntil(() => first.HasLeft, RestaurantTemplate.MealSeconds + 3f);
        // StepUntil stops once the first has left, so the second still being there proves that
        // they leave one after the other. No coins may lie yet.
        Assert.False(second.HasLeft);
        Assert.Equal(0, CoinsLying);
        _world.StepUntil(() => second.HasLeft, 2f);
        Assert.Equal(RestaurantTemplate.Seats * RestaurantTemplate.CoinsPerFisher, CoinsLying);

        Assert.False(_restaurant.IsActive);
        // The price is back to a full meal, so new fish are needed before seats are offered again.
        Assert.Equal(RestaurantTemplate.FishPerMeal, _restaurant.CurrentCost);
        Assert.False(Offered);
        // Waits on to catch a second payout for the same meal.
        _world.StepSeconds(3f);
        Assert.Equal(RestaurantTemplate.Seats * RestaurantTemplate.CoinsPerFisher, CoinsLying);
    }

    [Fact]
    public void The_restaurant_is_offered_to_fishers_only_never_to_campers()
    {
        // Starts the job without any fish, so the offer is tested apart from feeding.
        _restaurant.ActivateJobFromZone();
        Assert.True(Offered);
        Assert.DoesNotContain(_restaurant, AIInteractionTargetHelper.AIInteractionTargetList);
    }

    [Fact]
    public void The_first_fish_shows_its_share_of_the_grilled_fish_and_the_last_lights_the_whole_grill()
    {
        BringFish(1);
        // Half of a two-fish meal shows half of the grill, and the objects lit are 0 and 2, not
        // the first two.
        Assert.Equal([0, 2], Stage.GrillFishObjects.Select((f, i) => (f, i)).Where(p => p.f.ActiveSelf).Select(p => p.i));
        Assert.False(_restaurant.IsActive);
        BringFish(1);
        Assert.True(_restaurant.IsActive);
    }

    public void Dispose() => _world.Dispose();
}
