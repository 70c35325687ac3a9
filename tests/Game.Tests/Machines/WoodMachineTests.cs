/*
 * Checks how a wood machine makes logs, stacks them on its pile, shows its counter and hands logs
 * over. A test builds a machine with Machine(...), steps the scene for a chosen time, then
 * compares two lists: CurrentWoodList holds a log from the moment it is made, while the giver's
 * SpendableList holds it once it has landed. Many step lengths are picked to stop between those
 * two moments. Upgrades go through UpgradeValues and are addressed by machine variation. The list
 * of machines for workers is static, so it is cleared around each test.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Machines;
using Engine.Physics;
using Game.Tests.Resources;

namespace Game.Tests.Machines;

public sealed class WoodMachineTests : IDisposable
{
    private readonly ResourceScene _scene = new();

    /// <summary>
    /// xUnit creates a new instance of the class per test, so this and Dispose bracket each one. A
    /// machine left in the static list by an earlier test would break the exact list comparison in
    /// the workers test.
    /// </summary>
    public WoodMachineTests() => WorkerAITargetMachineHelper.Clear();

    public void Dispose()
    {
        WorkerAITargetMachineHelper.Clear();
        _scene.Dispose();
    }

    /// <summary>A machine from the game's template, adjusted before it starts; it makes a log a second.</summary>
    private WoodMachine Machine(int capacity = 3, int places = WoodMachineTemplate.PilePlaces, int initial = 0, Vector3? at = null, int variation = 0)
    {
        // The default place is 40 units from the carriers that tests put at x = -20, so those
        // stacks get a log through an explicit GiveOneSpendable and not by standing in the area.
        var obj = _scene.Runtime.Instantiate(WoodMachineTemplate.Create(variation: variation), at ?? new Vector3(20f, 0f, 0f), Quaternion.Identity);
        var machine = obj.FindComponent<WoodMachine>()!;
        machine.woodCapacity = capacity;
        machine.spawnTime = 1f;
        machine.initialSpawnCount = initial;
        // Cuts the tail of the list and keeps the first places. A number above the template's own
        // count makes the second argument negative, and RemoveRange throws.
        machine.targetPositionList.RemoveRange(places, machine.targetPositionList.Count - places);
        return machine;
    }

    private static string Counter(WoodMachine machine) => machine.woodCapacityText!.Text;

    /// <summary>
    /// A log on the pile is a child of its place, so its parent gives the index. The result is -1
    /// when the parent is none of the machine's places.
    /// </summary>
    private static int PlaceOf(WoodMachine machine, BaseSpendable log) => machine.targetPositionList.FindIndex(p => p == log.Transform.Parent);

    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(4, 9, 4)]
    public void The_pile_fills_one_log_a_period_up_to_the_smaller_of_its_places_and_capacity(int capacity, int places, int limit)
    {
        var machine = Machine(capacity, places);
        var giver = machine.spendableGiverMachine!;
        var counts = new List<int>();

        // Three samples beyond the limit show that the pile stops growing. For capacity 3 and 5
        // places the counts are 0, 1, 2, 3, 3, 3: the log made at the end of a second is still on
        // its way and is counted in the next sample.
        for (var second = 0; second < limit + 3; second++)
        {
            _scene.StepSeconds(1f);
            counts.Add(giver.SpendableList.Count);
        }

        Assert.Equal(Enumerable.Range(0, limit + 3).Select(s => Math.Min(s, limit)), counts);
        // Logs still on their way are in this list too, so it proves that none was made beyond the
        // limit.
        Assert.Equal(limit, machine.CurrentWoodList.Count);
        Assert.Equal(Enumerable.Range(0, limit), giver.SpendableList.Select(l => PlaceOf(machine, l)));
    }

    [Fact]
    public void The_counter_starts_at_zero_against_the_upgraded_capacity_then_counts_against_the_pile_limit_and_reads_full()
    {
        // The upgrade is for variation 1 and replaces the authored capacity of 2, hence "0/5" at
        // first. Once a log lands, the counter uses the smaller of capacity 5 and 3 places, which
        // gives "1/3".
        UpgradeValues.SetWoodCapacity(5, 1);
        var machine = Machine(capacity: 2, places: 3, variation: 1);
        var texts = new List<string>();

        _scene.Step();
        texts.Add(Counter(machine));
        for (var i = 0; i < 4; i++)
        {
            _scene.StepSeconds(1f);
            texts.Add(Counter(machine));
        }

        Assert.Equal(["0/5", "0/5", "1/3", "2/3", "FULL"], texts);
        Assert.False(machine.activeModel!.ActiveSelf);
        Assert.True(machine.deActiveModel!.ActiveSelf);
        Assert.Equal(machine.bigWood!.LocalScale, machine.deactivateBigWood!.LocalScale);
    }

    [Fact]
    public void A_log_that_is_taken_frees_its_place_and_turns_a_full_machine_back_to_working()
    {
        var machine = Machine(capacity: 3, initial: 3);
        var stack = _scene.Carrier(new Vector3(-20f, 0f, 0f));
        // Long enough for the three initial logs to land, yet shorter than the one second period,
        // so no further log is made.
        _scene.StepSeconds(0.6f);
        Assert.Equal("FULL", Counter(machine));

        // No step follows, so the text, the models and the count have to change within this call.
        machine.spendableGiverMachine!.GiveOneSpendable(stack);

        Assert.Equal("2/3", Counter(machine));
        Assert.True(machine.activeModel!.ActiveSelf);
        Assert.False(machine.deActiveModel!.ActiveSelf);
        Assert.Equal(2, machine.CurrentCount);
    }

    [Fact]
    public void A_log_on_its_way_lands_on_a_place_freed_meanwhile()
    {
        var machine = Machine(capacity: 9, initial: 2);
        var stack = _scene.Carrier(new Vector3(-20f, 0f, 0f));
        _scene.StepSeconds(0.6f);
        var landed = machine.spendableGiverMachine!.SpendableList.ToArray();
        Assert.Equal([0, 1], landed.Select(l => PlaceOf(machine, l)));

        // Logs 0 and 1 have landed and a third is now on its way. Giving away the log on place 1
        // before it lands makes place 1 the first free one, so the third lands there and not on
        // place 2.
        machine.SpawnWood();
        // The newly made log is last in CurrentWoodList, while the giver does not list it until it
        // lands.
        var flying = machine.CurrentWoodList[^1];
        machine.spendableGiverMachine.GiveOneSpendable(stack);
        _scene.StepSeconds(0.6f);

        Assert.Equal(1, PlaceOf(machine, flying));
        Assert.Equal([landed[0], flying], machine.spendableGiverMachine.SpendableList);
        Assert.Equal("2/9", Counter(machine));
    }

    [Fact]
    public void A_capacity_upgrade_bought_while_full_acts_at_the_next_period_and_full_stays_until_a_log_lands()
    {
        var machine = Machine(capacity: 2, places: 5);
        // Logs are made at 1 and 2 seconds, and the remaining 0.6 lets the second one land.
        _scene.StepSeconds(2.6f);
        Assert.Equal("FULL", Counter(machine));

        UpgradeValues.SetWoodCapacity(4, 0);
        // Time is now 2.95 seconds, just before the next period ends, so the new capacity has had
        // no effect yet.
        _scene.StepSeconds(0.35f);
        Assert.Equal("FULL", Counter(machine));
        Assert.Equal(2, machine.CurrentWoodList.Count);
        // At 3.05 seconds the third log is made. The models switch at once, but the text waits for
        // the landing, which the next 0.6 seconds cover.
        _scene.StepSeconds(0.1f);
        Assert.Equal(3, machine.CurrentWoodList.Count);
        Assert.True(machine.activeModel!.ActiveSelf);
        Assert.Equal("FULL", Counter(machine));
        _scene.StepSeconds(0.6f);

        Assert.Equal("3/4", Counter(machine));
    }

    [Fact]
    public void A_faster_spawn_upgrade_for_one_machine_leaves_another_variation_at_its_authored_period()
    {
        UpgradeValues.SetWoodSpawnSpeed(0.5f, 1);
        var fast = Machine(capacity: 9, variation: 1);
        var plain = Machine(capacity: 9, at: new Vector3(30f, 0f, 0f));

        // At 0.5 seconds a log, 3 seconds make 6 logs, and at 1 second they make 3. The extra 0.05
        // keeps the check clear of the tick that falls at 3 seconds.
        _scene.StepSeconds(3.05f);

        Assert.Equal(0.5f, fast.spawnTime);
        Assert.Equal(1f, plain.spawnTime);
        Assert.Equal(6, fast.CurrentWoodList.Count);
        Assert.Equal(3, plain.CurrentWoodList.Count);
    }

    [Fact]
    public void A_stack_standing_in_the_area_is_handed_the_newest_log_at_each_take_tick()
    {
        var machine = Machine(capacity: 3, initial: 3, at: Vector3.Zero);
        // The machine has to start while enabled to make its initial logs. Disabling it afterwards
        // stops new ones, so from here the pile can only shrink.
        _scene.Step();
        machine.enableMachine = false;
        _scene.StepSeconds(0.6f);
        var pile = machine.spendableGiverMachine!.SpendableList.ToArray();

        var stack = _scene.Carrier(new Vector3(0f, 0.3f, -1.4f));
        // One log has moved after 14 steps and a second after 12 more, so logs leave one at a time
        // with a pause between them, from the end of the pile.
        _scene.Step(1 + 13);
        Assert.Equal([pile[2]], stack.SpendableList);
        _scene.Step(12);

        Assert.Equal([pile[2], pile[1]], stack.SpendableList);
        Assert.Equal("1/3", Counter(machine));
    }

    [Fact]
    public void Logs_on_the_pile_cannot_be_picked_up_by_walking_into_them()
    {
        var machine = Machine(capacity: 3, initial: 1);
        _scene.StepSeconds(0.6f);
        var log = machine.spendableGiverMachine!.SpendableList[0];
        Assert.False(log.FindComponent<SphereCollider>()!.Enabled);

        // The carrier stands right on the log, so the switched off collider is what keeps the log
        // on the pile.
        var stack = _scene.Carrier(log.Transform.Position);
        _scene.Step(5);

        Assert.Empty(stack.SpendableList);
        Assert.Equal([log], machine.spendableGiverMachine.SpendableList);
    }

    [Fact]
    public void A_disabled_machine_makes_nothing_until_it_is_enabled()
    {
        var machine = Machine(capacity: 3, initial: 2);
        machine.enableMachine = false;
        // Three periods pass without a periodic log or either of the two initial ones.
        _scene.StepSeconds(3f);
        Assert.Empty(machine.CurrentWoodList);

        machine.EnableMachine();
        // The log made one second after enabling has landed by now. A single log also shows that
        // neither the initial two nor the missed periods are made up for.
        _scene.StepSeconds(1.6f);

        Assert.Single(machine.spendableGiverMachine!.SpendableList);
    }

    [Fact]
    public void The_big_log_shrinks_as_logs_are_made_and_the_piston_brings_a_new_one_when_it_is_used_up()
    {
        var machine = Machine(capacity: 9);
        // Each log takes half of the big one, so its scale goes from 1 to 0.5 to 0 in two periods,
        // and then the piston has to bring a new one.
        machine.bigWoodDiffValue = 0.5f;
        var big = machine.bigWood!;
        _scene.Step();

        _scene.StepSeconds(0.9f);
        // The particles play shortly before a log is made and have stopped just after it.
        Assert.True(machine.woodCraftParticleList[0].IsPlaying);
        _scene.StepSeconds(0.15f);
        Assert.Equal(0.5f, big.LocalScale.X, 3);
        Assert.False(machine.woodCraftParticleList[0].IsPlaying);

        _scene.StepSeconds(1.2f);
        Assert.Equal(0f, big.LocalScale.X, 3);
        Assert.True(machine.pistonBigWood!.ActiveSelf);
        _scene.StepSeconds(0.3f);

        Assert.Equal(1f, big.LocalScale.X);
        Assert.False(machine.pistonBigWood.ActiveSelf);
    }

    [Fact]
    public void A_machine_joins_the_workers_list_at_start_and_leaves_it_when_destroyed()
    {
        var first = Machine();
        var second = Machine(at: new Vector3(30f, 0f, 0f));
        second.id = 2;
        _scene.Step();
        Assert.Same(first, WorkerAITargetMachineHelper.GetActiveWoodMachine(0));
        Assert.Same(second, WorkerAITargetMachineHelper.GetActiveWoodMachine(2));

        _scene.Runtime.Destroy(second.SceneObject);

        // The destroyed machine must leave the list within Destroy, as no step follows. Asking for
        // its id 2 then falls back to the machine that is left.
        Assert.Equal([first], WorkerAITargetMachineHelper.ActiveMachines);
        Assert.Same(first, WorkerAITargetMachineHelper.GetActiveWoodMachine(2));
    }
}
