/*
 * Follows a building through its cycle in a stepped BuildingWorld: campers fill it, use it and
 * leave coins, it closes, and logs fed by the player open it again. The constructor activates the
 * building before each test, so a test that needs it closed plays a cycle with RunOneCycle first.
 * Nothing moves between steps, so a changed position or a visit takes effect once the world is
 * stepped.
 */
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;

namespace Game.Tests.Buildings;

public sealed class BaseBuildingTests : IDisposable
{
    /// <summary>
    /// The world clears the static registries when it is built, and as a field initialiser it runs
    /// before the constructor places the building. Built the other way round, the building's
    /// registration would be wiped.
    /// </summary>
    private readonly BuildingWorld _world = new();
    private readonly BaseBuilding _building;

    public BaseBuildingTests()
    {
        _building = PlainBuilding.Place(_world);
        _building.ActivateJobFromZone();
        _world.Step();
    }

    /// <summary>
    /// Looks up the active stage at each read, because an upgrade switches to another stage with
    /// its own sign.
    /// </summary>
    private string Sign => _building.GetActiveBuildingObject().InfoText!.Text;

    [Fact]
    public void A_building_registers_once_with_every_building_and_offers_itself_while_its_job_is_active()
    {
        Assert.Single(AIInteractionTargetHelper.AllAIInteractionTargetList, t => t == _building);
        Assert.Contains(_building, AIInteractionTargetHelper.AIInteractionTargetList);
        Assert.True(_building.IsActive);
        Assert.Equal(3, _building.CurrentCost);
        Assert.Equal("0/3", Sign);
    }

    [Fact]
    public void A_coin_template_that_carries_no_item_is_thrown_as_the_coin_is_built_naming_the_template()
    {
        // The template's build action adds no component, so the coin comes out without a spendable
        // and SpawnReward must fail with the template's name.
        _building.GetActiveBuildingObject().moneyBlueprint = new ObjectTemplate("Bare Coin", _ => { });

        var error = Assert.Throws<InvalidOperationException>(_building.SpawnReward);

        Assert.Equal("Coin template 'Bare Coin' has no spendable.", error.Message);
    }

    [Fact]
    public void The_base_takes_one_item_per_entry_and_turns_active_when_the_last_lands()
    {
        // The building starts active and takes logs when closed, so one full use has to come
        // first.
        RunOneCycle();
        _world.GiveLogs(4);
        var signs = new List<string>();

        for (var entry = 0; entry < 3; entry++)
        {
            _world.MovePlayer(PlainBuilding.Feeding);
            _world.StepSeconds(1f);
            // The third reading is 0/3 rather than 3/3, because the last log activates the
            // building and the count starts over.
            signs.Add(Sign);
            if (entry < 2) Assert.False(_building.IsActive);
            _world.MovePlayer(BuildingWorld.Away);
            // Physics sees positions when it steps, so without this frame the player would leave
            // and return unnoticed and the next pass would not count as a new entry.
            _world.Step();
        }

        Assert.Equal(["1/3", "2/3", "0/3"], signs);
        Assert.True(_building.IsActive);
        Assert.Equal(1, _world.Wood.GetSpendableAmount());
    }

    [Fact]
    public void Visitors_fill_it_to_capacity_use_it_together_and_leave_capacity_times_the_multiplier_in_coins()
    {
        var campers = new[] { _world.Camper(), _world.Camper() };
        campers[0].Visit(_building);
        Assert.Equal(0, campers[0].QueueNumber);
        Assert.False(_building.CheckIsFull());
        campers[1].Visit(_building);
        Assert.Equal(1, campers[1].QueueNumber);
        Assert.True(_building.CheckIsFull());
        // A full building leaves the list of targets on offer, so further visitors do not pick it.
        Assert.DoesNotContain(_building, AIInteractionTargetHelper.AIInteractionTargetList);

        _world.StepUntil(() => campers.All(c => c.HasLeft));

        Assert.Empty(_building.EnteredCampersList());
        // Two campers times a multiplier of two make four coins.
        Assert.Equal(2 * 2, _building.CurrentMoneyList.Count);
        Assert.False(_building.IsActive);
        Assert.True(_building.GetActiveBuildingObject().CanvasObject!.ActiveSelf);

        _world.MovePlayer(PlainBuilding.CoinArea);
        _world.StepUntil(() => _building.CurrentMoneyList.Count == 0);
        // An empty list does not prove that the coins have landed on the player's stack, so
        // another second passes before the amount is read.
        _world.StepSeconds(1f);
        Assert.Equal(4, _world.Money.GetSpendableAmount());
    }

    /// <summary>
    /// The cost goes from 3 at stage 0 to 4 and then 5. Five requests end at stage 2, the same as
    /// two.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 2, 5)]
    [InlineData(5, 2, 5)]
    public void Upgrades_asked_for_during_a_cycle_wait_for_its_end_and_stop_at_the_last_stage(int upgrades, int stage, int cost)
    {
        var campers = new[] { _world.Camper(), _world.Camper() };
        foreach (var camper in campers) camper.Visit(_building);

        for (var i = 0; i < upgrades; i++) _building.Upgrade();
        // The campers are still using the building, so the requests are just noted: IsUpgraded is
        // set while the stage stays at 0 until they have left.
        Assert.Equal(0, _building.ActiveBuildingIndex);
        Assert.True(_building.IsUpgraded);
        _world.StepUntil(() => campers.All(c => c.HasLeft));

        Assert.Equal(stage, _building.ActiveBuildingIndex);
        Assert.Equal(cost, _building.CurrentCost);
        Assert.Equal($"0/{cost}", Sign);
        Assert.False(_building.IsUpgraded);
        Assert.Empty(_world.Alarming);
    }

    [Fact]
    public void Handlers_added_before_a_use_are_all_removed_together()
    {
        var calls = 0;
        _building.OnBeforeInteraction += (_, _) => calls++;
        _building.OnBeforeInteraction += (_, _) => calls++;
        _building.BeforeInteraction();
        _building.RemoveAllEvents();
        _building.BeforeInteraction();

        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Two campers are exactly the building's capacity at its first stage. StepUntil throws if they
    /// have not left within its time limit, so a stuck cycle fails here.
    /// </summary>
    private void RunOneCycle()
    {
        var campers = new[] { _world.Camper(), _world.Camper() };
        foreach (var camper in campers) camper.Visit(_building);
        _world.StepUntil(() => campers.All(c => c.HasLeft));
    }

    public void Dispose() => _world.Dispose();
}
