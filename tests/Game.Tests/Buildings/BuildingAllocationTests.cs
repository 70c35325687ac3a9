/*
 * Holds two busy but unchanging buildings to zero allocated bytes per frame. Each test sets up its
 * building, steps until one-off work is over, and then compares the thread's allocation counter
 * across 120 frames. The counter covers the calling thread, which is the one that steps the world.
 */
using Engine.Core;
using Game.Tests.Machines;

namespace Game.Tests.Buildings;

public sealed class BuildingAllocationTests : IDisposable
{
    private readonly BuildingWorld _world = new();

    [Fact]
    public void A_burning_camp_waiting_for_more_campers_allocates_nothing_per_frame()
    {
        var camp = new CampFixture(_world);
        camp.FeedFully();
        var guest = _world.Scene.Create("Guest").AddComponent<Marker>();
        camp.Camp.AddCamperToEnteredList(guest);
        // Marker has no routine to report that it has settled, so the entry is set by hand. The
        // camp then goes on waiting for more campers.
        camp.Camp.EnteredCampersList()[guest] = true;
        _world.MovePlayer(CampFixture.CoinArea);
        _world.StepSeconds(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(camp.FireBurning);
    }

    [Fact]
    public void A_canoe_machine_with_a_full_rack_allocates_nothing_per_frame_while_a_stack_waits_in_its_area()
    {
        var canoes = new CanoeMachineFixture(_world);
        var machine = canoes.Machine;
        canoes.HoldTheSaw();
        // Each canoe uses one log, so two more than the rack holds leaves two logs waiting once
        // the machine stops at its limit.
        _world.GiveLogs(machine.RackLimit + 2);
        _world.MovePlayer(CanoeMachineFixture.WoodArea);
        _world.StepSeconds(4f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(machine.RackLimit, machine.RackCount);
        Assert.Equal(2, _world.Wood.GetSpendableAmount());
    }

    /// <summary>Something that has taken a tent and settled, without a routine of its own.</summary>
    private sealed class Marker : Component;

    public void Dispose() => _world.Dispose();
}
