/*
 * Drives the rod machine in the small cove world, from logs on the player's back to rods on the
 * stand and equipped dock spots. Logs arrive through Deliver or a hand-written loop, and fishers
 * are played by calling the spot's interaction methods directly. The tests rest on one rule: a rod
 * uses a fixed number of logs and is only made for an open spot that is empty and has room for its
 * catch.
 */
using _Game.Scripts.InGame.Building;
using Content.Cove;

namespace Game.Tests.Fishers;

public sealed class FishingRodMachineTests : IDisposable
{
    private readonly CoveWorld _cove = new();

    /// <summary>
    /// With two logs a rod and two open spots, 6 logs give 2 rods and leave 2, 5 give 2 and leave
    /// 1, and 3 give 1 and leave 1.
    /// </summary>
    [Theory]
    [InlineData(6, 0.45f)]
    [InlineData(6, 3f)]
    [InlineData(5, 3f)]
    [InlineData(3, 6f)]
    public void Logs_handed_over_while_the_saw_runs_wait_on_the_rack_and_every_pair_becomes_a_rod(int logs, float sawStrokeSeconds)
    {
        var machine = _cove.Machine;
        machine.workingTime = sawStrokeSeconds;
        machine.targetSpendTime = 0.1f;
        var sawWasBusyWithLogsWaiting = false;

        _cove.World.GiveLogs(logs);
        _cove.World.MovePlayer(CoveWorld.MachineAt + FishingRodMachineTemplate.WoodAreaCentre);
        for (var frame = 0; frame < 1500; frame++)
        {
            _cove.World.Step();
            var onTheWay = _cove.World.Wood.GetSpendableAmount() + machine.FlyingLogCount + machine.RackCount + machine.BenchLogCount;
            var sawing = machine.giletteMovement!.IsActiveMovement ? machine.targetUsedWoodCount : 0;
            // Each log must be in exactly one place: on the player, in flight, on the rack, on the
            // bench, under the saw or in a finished rod. Checking every frame also catches a log
            // that is lost or counted twice for a single frame during a handover.
            Assert.Equal(logs, onTheWay + sawing + machine.targetUsedWoodCount * machine.RodsMade);
            if (machine.giletteMovement.IsActiveMovement && machine.RackCount > 0) sawWasBusyWithLogsWaiting = true;
        }

        var openSpots = FishingDockTemplate.OpenSpots;
        var rods = Math.Min(logs / machine.targetUsedWoodCount, openSpots);
        Assert.Equal(rods, machine.RodsMade);
        Assert.Equal(logs - rods * machine.targetUsedWoodCount, machine.RackCount + machine.BenchLogCount);
        Assert.Equal(rods, machine.ActiveSpots.Count);
        // Only with a second pair is there sure to be a log left waiting while the first pair is
        // sawn.
        if (logs >= 4) Assert.True(sawWasBusyWithLogsWaiting);
    }

    [Fact]
    public void With_every_open_spot_holding_a_rod_the_machine_keeps_its_logs_until_a_spot_is_released()
    {
        _cove.Deliver(6);
        _cove.World.StepSeconds(10f);
        // Two rods used four of the six logs, and the last pair has no empty spot to go to.
        Assert.Equal(2, _cove.Machine.RackCount);

        var spot = _cove.Machine.ActiveSpots[0];
        // These two calls play a fisher's whole visit. They release the spot, and the waiting pair
        // becomes the rod that fills it again.
        spot.BeforeInteraction();
        spot.AfterInteraction();
        _cove.World.StepSeconds(10f);

        Assert.Equal(0, _cove.Machine.RackCount);
        Assert.Equal(2, _cove.Machine.ActiveSpots.Count);
        Assert.Equal(2, _cove.Machine.PlacedRodCount);
    }

    [Fact]
    public void A_rod_taken_by_a_fisher_leaves_the_stack_and_the_spot_offers_itself_to_fishers_until_taken()
    {
        _cove.Deliver(2);
        _cove.World.StepSeconds(10f);
        var spot = Assert.Single(_cove.Machine.ActiveSpots);
        Assert.Contains(spot, _NadrelCore.Scripts.AI.Interaction.AIInteractionTargetHelper.AIInteractionTargetSecondList);
        Assert.Equal(1, _cove.Machine.PlacedRodCount);

        // The camper has to be entered before the interaction begins, as the spot then takes its
        // rod for that visitor.
        spot.AddCamperToEnteredList(_cove.World.Camper());
        spot.BeforeInteraction();

        Assert.DoesNotContain(spot, _NadrelCore.Scripts.AI.Interaction.AIInteractionTargetHelper.AIInteractionTargetSecondList);
        Assert.Equal(0, _cove.Machine.PlacedRodCount);
        // RodsMade drops when a rod is taken, so it is not a running total of production.
        Assert.Equal(0, _cove.Machine.RodsMade);
    }

    [Fact]
    public void A_spot_whose_crate_is_full_gets_no_rod_until_its_fish_are_taken()
    {
        var full = _cove.Spots[0];
        var places = full.GetActiveBuildingObject().moneyPointList.Count;
        // One reward for each money point fills the crate exactly, which leaves the spot without
        // room for a catch.
        for (var i = 0; i < places; i++) full.SpawnReward();
        Assert.False(full.HasRoomForCatch);

        _cove.Deliver(6);
        _cove.World.StepSeconds(10f);

        var equipped = Assert.Single(_cove.Machine.ActiveSpots);
        Assert.Same(_cove.Spots[1], equipped);
        // Six logs less the two in the single rod. The pairs stay in the machine although one open
        // spot has no rod.
        Assert.Equal(4, _cove.Machine.RackCount + _cove.Machine.BenchLogCount);

        _cove.World.StepSeconds(2f);
        // Emptying the crate is what frees the spot. The four logs held back are enough for its
        // rod, so both spots end up active without a new delivery.
        var crate = full.GetActiveBuildingObject().spendableGiverMachine as _Game.Scripts.InGame.Spendable_System.SpendableGiverMachine;
        while (crate!.SpendableList.Count > 0) crate.GiveOneSpendable(_cove.World.Wood);
        _cove.World.StepSeconds(10f);

        Assert.Equal(2, _cove.Machine.ActiveSpots.Count);
    }

    [Theory]
    [InlineData(0, "0/6")]
    [InlineData(4, "4/6")]
    [InlineData(6, "FULL")]
    public void The_rack_counter_reads_logs_against_capacity(int logs, string counter)
    {
        // With so long a spend time the logs stay on the rack. Otherwise pairs would leave for the
        // saw and the reading would fall below the number delivered.
        _cove.Machine.targetSpendTime = 1e6f;
        if (logs > 0) _cove.Deliver(logs);
        _cove.World.Step();
        Assert.Equal(counter, _cove.Machine.CounterText);
    }

    public void Dispose() => _cove.Dispose();
}
