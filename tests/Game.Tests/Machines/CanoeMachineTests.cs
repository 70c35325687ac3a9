/*
 * Runs the canoe machine through its whole cycle: logs go on the rack, the saw turns them into
 * canoes, campers board and pay, and the player collects the coins. The fixture places the machine
 * in a BuildingWorld and plays the player's deliveries, while the tests step time until a state is
 * reached. Many tests first stop the saw, deliver, and then set targetTime, so that the count of
 * logs is known when sawing begins.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.AI.Interaction;
using Game.Tests.Buildings;

namespace Game.Tests.Machines;

public sealed class CanoeMachineTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly CanoeMachineFixture _canoes;

    public CanoeMachineTests() => _canoes = new CanoeMachineFixture(_world);

    /// <summary>
    /// The second row shows the two limits apart: four places stop the rack at 4, but the counter
    /// still measures against a capacity of 5 and reads "4/5". In the third row the capacity of 3
    /// is the smaller, so the rack is full with places left over.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 7, 5, "FULL")]
    [InlineData(5, 4, 6, 4, "4/5")]
    [InlineData(3, 5, 4, 3, "FULL")]
    [InlineData(5, 5, 2, 2, "2/5")]
    public void The_rack_takes_logs_up_to_the_smaller_of_its_capacity_and_its_places(int maxWood, int places, int brought, int onRack, string counter)
    {
        // With the saw running, logs would leave the rack during the delivery and the counts below
        // would not hold.
        _canoes.HoldTheSaw();
        _canoes.Machine.maxWood = maxWood;
        // Trims the list from its end to the wanted number of places; asking for more than the
        // machine has would throw.
        _canoes.Machine.woodSpawnPosition.RemoveRange(places, _canoes.Machine.woodSpawnPosition.Count - places);

        _canoes.Deliver(brought);

        Assert.Equal(onRack, _canoes.Machine.RackCount);
        // Logs the rack refuses must stay with the player, so none are lost: 7 brought and 5
        // racked leaves 2.
        Assert.Equal(brought - onRack, _world.Wood.GetSpendableAmount());
        Assert.Equal(counter, _canoes.Counter);
    }

    [Fact]
    public void An_upgraded_capacity_is_read_at_use()
    {
        _canoes.HoldTheSaw();
        _canoes.Machine.maxWood = 2;
        // The upgrade arrives after the machine is built with a maxWood of 2, yet 4 of the 5 logs
        // are taken, so the capacity cannot have been fixed at the start.
        UpgradeValues.SetCanoeMachineCapacity(4, 0);

        _canoes.Deliver(5);

        Assert.Equal(4, _canoes.Machine.RackCount);
        Assert.Equal("FULL", _canoes.Counter);
    }

    [Fact]
    public void A_stack_gets_nothing_when_the_rack_and_the_logs_already_flying_fill_it()
    {
        _canoes.HoldTheSaw();
        _canoes.Deliver(4);
        _world.GiveLogs(2);

        _canoes.Machine.GetWoodSpendable(_world.Wood);
        // Four logs are racked and the first call sends a fifth flying. The rack still counts 4 at
        // the second call, so only by adding the flying log can the machine refuse, which leaves
        // one log in the stack.
        _canoes.Machine.GetWoodSpendable(_world.Wood);

        Assert.Equal(1, _canoes.Machine.FlyingLogCount);
        Assert.Equal(1, _world.Wood.GetSpendableAmount());
        _world.StepSeconds(1f);
        Assert.Equal(5, _canoes.Machine.RackCount);
        Assert.Equal(0, _canoes.Machine.FlyingLogCount);
    }

    [Fact]
    public void Every_second_sawn_log_makes_a_canoe_that_waits_at_the_front_for_a_camper()
    {
        _canoes.HoldTheSaw();
        _canoes.Deliver(3);
        // The saw is released only now, with three logs waiting. The first one sawn leaves 2 on
        // the rack and no canoe; the second, 2 s later, leaves 1, makes the canoe and sets the
        // used count back to 0.
        _canoes.Machine.targetTime = 2f;

        _world.StepUntil(() => _canoes.Machine.UsedWoodCount == 1);
        var firstSawn = _world.Time;
        Assert.Empty(_canoes.Machine.CurrentCanoeList);
        Assert.Equal(2, _canoes.Machine.RackCount);

        _world.StepUntil(() => _canoes.Machine.CurrentCanoeList.Count == 1);
        Assert.InRange(_world.Time - firstSawn, 2f - 0.03f, 2f + 0.03f);
        Assert.Equal(0, _canoes.Machine.UsedWoodCount);
        Assert.Equal(1, _canoes.Machine.RackCount);

        var canoe = _canoes.Machine.CurrentCanoeList[0];
        // A new canoe is listed before campers can use it, so the test waits for it to become
        // active before checking its place and its entry among the targets.
        _world.StepUntil(() => canoe.IsActive);
        Assert.True(_canoes.CanoeAt(0, 0));
        Assert.Same(_canoes.Machine.canoeInteractionTarget, canoe.GetActiveBuildingObject().TargetTransforms[0]);
        Assert.Contains(canoe, AIInteractionTargetHelper.AIInteractionTargetList);
        Assert.True(canoe.row!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_canoe_joining_a_longer_row_slides_and_grows_in_a_share_of_the_time()
    {
        var machine = _canoes.Machine;
        // One log for each canoe, so three logs give a row of three.
        machine.targetUsedWoodCount = 1;
        machine.canoeGoToTargetDuration = 0.6f;
        machine.canoeGoToTargetScaleUpDuration = 0.9f;
        _canoes.HoldTheSaw();
        _canoes.Deliver(3);
        // A canoe every 1.5 s leaves time for the slowest growth, 0.9 s, to finish before the next
        // one appears and is timed.
        machine.targetTime = 1.5f;

        var moveSeconds = new float[3];
        var growSeconds = new float[3];
        for (var i = 0; i < 3; i++)
        {
            _world.StepUntil(() => machine.CurrentCanoeList.Count == i + 1);
            var made = _world.Time;
            var canoe = machine.CurrentCanoeList[i];
            var place = i;
            _world.StepUntil(() => _canoes.CanoeAt(place, place));
            moveSeconds[i] = _world.Time - made;
            _world.StepUntil(() => canoe.Transform.LocalScale.X > 0.999f);
            growSeconds[i] = _world.Time - made;
        }

        for (var i = 0; i < 3; i++)
        {
            // The time is divided by the canoe's position in the row: the third should slide in
            // 0.2 s and grow in 0.3 s. The margin of 0.03 s allows for whole frames.
            Assert.InRange(moveSeconds[i], 0.6f / (i + 1) - 0.03f, 0.6f / (i + 1) + 0.03f);
            Assert.InRange(growSeconds[i], 0.9f / (i + 1) - 0.03f, 0.9f / (i + 1) + 0.03f);
        }
    }

    [Fact]
    public void With_every_place_taken_the_saw_waits_until_a_camper_boards_and_the_row_moves_up()
    {
        var machine = _canoes.Machine;
        machine.targetUsedWoodCount = 1;
        _canoes.HoldTheSaw();
        _canoes.Deliver(5);
        machine.targetTime = 1.5f;
        _world.StepUntil(() => machine.CurrentCanoeList.Count == 3);
        var front = machine.CurrentCanoeList[0];
        var second = machine.CurrentCanoeList[1];

        // Five seconds is more than three times the sawing time, so a saw that did not wait would
        // have used the two logs left from the five.
        _world.StepSeconds(5f);
        Assert.Equal(2, machine.RackCount);
        Assert.False(second.IsActive);

        var camper = _world.Camper();
        camper.Visit(front);
        _world.StepUntil(() => front.EnteredCampersList().Count == 0 || camper.HasSlept);
        Assert.DoesNotContain(front, machine.CurrentCanoeList);

        _world.StepUntil(() => second.IsActive);
        Assert.True(_canoes.CanoeAt(0, 0));
        Assert.Contains(second, AIInteractionTargetHelper.AIInteractionTargetList);
        // The boarded canoe frees one place, so one more log is sawn and the rack drops from 2 to
        // 1.
        _world.StepUntil(() => machine.CurrentCanoeList.Count == 3);
        Assert.Equal(1, machine.RackCount);
    }

    [Fact]
    public void A_boarding_camper_pays_the_multiplier_in_coins_and_the_canoe_goes_after_the_ride()
    {
        _canoes.Deliver(2);
        // The pattern matches only a list of exactly one canoe that is already active, which is
        // what two logs should give.
        _world.StepUntil(() => _canoes.Machine.CurrentCanoeList is [{ IsActive: true }]);
        var canoe = _canoes.Machine.CurrentCanoeList[0];
        var paths = CanoePathHelper.paths.Select(p => p.path).ToList();

        var coins = canoe.rewardMultiplier;
        var camper = _world.Camper();
        Assert.True(camper.VisitFirstAvailable());
        Assert.DoesNotContain(canoe, AIInteractionTargetHelper.AIInteractionTargetList);
        _world.StepUntil(() => _canoes.Giver.SpendableList.Count == coins);

        Assert.Contains(canoe.GetActiveBuildingObject().CanoePathPoints, paths);
        // Coins are laid on the money points in list order, the first coin on the first point.
        Assert.Equal(_canoes.Machine.moneyPointList[0].Position, _canoes.Giver.SpendableList[0].Transform.Position);
        Assert.Equal(_canoes.Machine.moneyPointList[1].Position, _canoes.Giver.SpendableList[1].Transform.Position);
        _world.StepUntil(() => camper.HasLeft);
        _world.StepSeconds(0.3f);
        Assert.True(canoe.IsDestroyed);
        Assert.DoesNotContain(canoe, AIInteractionTargetHelper.AllAIInteractionTargetList);

        _world.MovePlayer(CanoeMachineFixture.CoinArea);
        _world.StepUntil(() => _canoes.Machine.CurrentMoneyList.Count == 0);
        // The machine's list is empty before the player's total is checked, so another second is
        // allowed for the coins to arrive.
        _world.StepSeconds(1f);
        Assert.Equal(coins, _world.Money.GetSpendableAmount());
    }

    [Fact]
    public void The_idle_look_shows_only_between_canoes()
    {
        var machine = _canoes.Machine;
        Assert.True(machine.activeModel!.ActiveSelf);
        machine.targetTime = 0.5f;
        _canoes.Deliver(1);
        _world.StepUntil(() => machine.UsedWoodCount == 1);

        // One used log means a canoe is half made, so the request to go idle must change nothing.
        // After the second log the used count is 0 again and the same call succeeds.
        machine.CheckAndSetDeactivateMachine();
        Assert.True(machine.activeModel.ActiveSelf);

        _canoes.Deliver(1);
        _world.StepUntil(() => machine.UsedWoodCount == 0);
        machine.CheckAndSetDeactivateMachine();
        Assert.True(machine.deActiveModel!.ActiveSelf);
        Assert.False(machine.activeModel.ActiveSelf);
        machine.CheckAndSetActivateMachine();
        Assert.True(machine.activeModel.ActiveSelf);
        Assert.False(machine.deActiveModel.ActiveSelf);
    }

    /// <summary>
    /// The rows with 2 and 3 logs sit on either side of the limit. Workers stop at three, the
    /// number of canoe places, though the rack itself can hold five.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(5, false, true)]
    public void Workers_may_deliver_while_the_rack_holds_fewer_logs_than_there_are_canoe_places(int onRack, bool canTake, bool full)
    {
        _canoes.HoldTheSaw();
        if (onRack > 0) _canoes.Deliver(onRack);

        Assert.Equal(canTake, _canoes.Machine.CheckCanTakeWood());
        Assert.Equal(full, _canoes.Machine.CheckIsFull());
        Assert.NotNull(_canoes.Machine.WorkerInteractionPoint);
    }

    public void Dispose() => _world.Dispose();
}
