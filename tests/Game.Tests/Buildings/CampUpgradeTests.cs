/*
 * Pins when a camp upgrade takes effect: at once while the camp is unfed or fed but still empty,
 * and only after the sleepers have left when a stay is under way. The tests build a CampFixture in
 * the shared BuildingWorld, bring the camp to one of those conditions, call Upgrade and read back
 * stage index, cost and sign. xUnit makes a new instance per test, so each starts with its own
 * world and Dispose closes it.
 */
using _NadrelCore.Scripts.AI.Interaction;
using Content.Buildings;

namespace Game.Tests.Buildings;

public sealed class CampUpgradeTests : IDisposable
{
    private readonly BuildingWorld _world = new();

    [Fact]
    public void An_upgrade_of_a_camp_waiting_for_logs_swaps_the_stage_at_once_and_asks_for_the_new_cost()
    {
        var camp = new CampFixture(_world);
        camp.Camp.ActivateWithoutPurchase();
        // Taken before the upgrade, because Stage follows the active index and afterwards yields
        // the new stage.
        var first = camp.Stage;

        camp.Camp.Upgrade();

        Assert.Equal(1, camp.Camp.ActiveBuildingIndex);
        Assert.False(first.Parent!.ActiveSelf);
        Assert.True(camp.Stage.Parent!.ActiveSelf);
        var cost = CampTemplates.Stages[1].Cost;
        Assert.Equal(cost, camp.Camp.CurrentCost);
        Assert.Equal($"0/{cost}", camp.Sign);
        Assert.True(camp.SignShown);
    }

    [Fact]
    public void An_active_camp_nobody_has_entered_yet_upgrades_at_once_and_keeps_serving_on_the_new_stage()
    {
        var camp = new CampFixture(_world);
        camp.FeedFully();

        camp.Camp.Upgrade();
        _world.Step();

        Assert.Equal(1, camp.Camp.ActiveBuildingIndex);
        Assert.True(camp.Camp.IsActive);
        Assert.True(camp.FireBurning);
        Assert.Contains(camp.Camp, AIInteractionTargetHelper.AIInteractionTargetList);
        var campers = camp.FillWithCampers();
        Assert.Equal(CampTemplates.Stages[1].Capacity, campers.Count);
        _world.StepUntil(() => campers.All(c => c.HasLeft));
        // Money laid out grows with the campers served: one stay of a full stage leaves
        // rewardMultiplier items for each camper.
        Assert.Equal(campers.Count * camp.Camp.rewardMultiplier, camp.Camp.CurrentMoneyList.Count);
    }

    /// <summary>
    /// Three stages with two purchases end at index 2. Two stages with three purchases end at index
    /// 1, and the surplus must be dropped: the stacked count has to return to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(2, 3, 1)]
    public void Upgrades_bought_while_campers_sleep_wait_for_them_to_leave_and_stop_at_the_last_stage(
        int stageCount, int upgrades, int expectedStage)
    {
        var expectedCost = CampTemplates.Stages[expectedStage].Cost;
        var camp = new CampFixture(_world, stageCount);
        camp.FeedFully();
        var campers = camp.FillWithCampers();
        _world.StepUntil(() => camp.Sleeping);

        for (var i = 0; i < upgrades; i++) camp.Camp.Upgrade();

        // Purchases made during the stay only show the upgrade model; the index moves once the
        // campers have gone.
        Assert.Equal(0, camp.Camp.ActiveBuildingIndex);
        Assert.True(camp.Camp.upgradeModel!.ActiveSelf);
        _world.StepUntil(() => campers.All(c => c.HasLeft));

        Assert.Equal(expectedStage, camp.Camp.ActiveBuildingIndex);
        Assert.Equal(expectedCost, camp.Camp.CurrentCost);
        Assert.Equal($"0/{expectedCost}", camp.Sign);
        Assert.True(camp.SignShown);
        Assert.False(camp.Camp.upgradeModel!.ActiveSelf);
        Assert.False(camp.Camp.IsUpgraded);
        Assert.Equal(0, camp.Camp.StackedUpgradeCount);
        Assert.Empty(_world.Alarming);
    }

    [Fact]
    public void An_upgrade_at_the_last_stage_does_nothing_and_raises_no_alarm()
    {
        var camp = new CampFixture(_world, stageCount: 2);
        camp.Camp.ActivateWithoutPurchase();
        camp.Camp.Upgrade();
        var last = camp.Stage;

        // Both ways into an upgrade are tried at the end of the list, since each has to stop there
        // by itself.
        camp.Camp.Upgrade();
        camp.Camp.UpgradeBuilding();
        _world.Step();

        Assert.Equal(1, camp.Camp.ActiveBuildingIndex);
        Assert.Same(last, camp.Stage);
        Assert.True(last.Parent!.ActiveSelf);
        Assert.Equal($"0/{CampTemplates.Stages[1].Cost}", camp.Sign);
        Assert.Empty(_world.Alarming);
    }

    public void Dispose() => _world.Dispose();
}
