/*
 * Completes the camp's zones up to the two hired workers, then lets the game run with an idle
 * player. Meals can then only come out of the whole chain working without the player: logs to the
 * rod machine, rods to the dock, fish to the grill. Each test gets its own camp from the
 * constructor and disposes it afterwards.
 */
using _Game.Scripts.InGame.AIMachineWorker;
using _Game.Scripts.InGame.AIRestaurantWorker;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Fishers;

/// <summary>The real camp with the cove bought and both of its hands hired; the player stands by and does nothing.</summary>
public sealed class CoveHandsTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();

    public CoveHandsTests()
    {
        foreach (var zone in (string[])[CampZones.Camp1.Id, CampZones.GroundLakeside.Id, CampZones.GroundCove.Id, CampZones.FisherDesk.Id, CampZones.FishingRodMachine.Id,
                     CampZones.FishingDock.Id, CampZones.Restaurant.Id, CampZones.MachineWorker.Id, CampZones.RestaurantWorker.Id])
            _game.Zone(zone).CompleteZone(true);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_machine_worker_keeps_the_rod_machine_in_logs_and_the_restaurant_worker_the_grill_in_fish()
    {
        var machine = _game.Find<FishingRodMachine>();
        var restaurant = _game.Find<RestaurantBuilding>();
        var rods = 0;
        var meals = 0;
        // Both tallies are attached before the run, and the time-out message prints them, so a
        // failure shows whether the rods or the meals stalled.
        machine.OnRodMade += () => rods++;
        restaurant.OnMealServed += () => meals++;

        Assert.True(_game.RunUntil(() => meals >= 3, 600f), $"Meals served: {meals}, rods made: {rods}.");

        Assert.True(rods >= 4);
        Assert.True(_game.Find<MachineWorkerAIController>().IsActive);
        Assert.True(_game.Find<RestaurantWorkerAIController>().IsActive);
        Assert.DoesNotContain(_game.Logged, e => e.Level == Engine.Core.LogLevel.Error);
    }
}
