/*
 * Covers a camp's stay from the arrival of its campers to the collecting of its coins: when sleep
 * begins, how the fire burns down, what is paid and where the coins lie. Tests about sleeping feed
 * the camp first and bring campers through the fixture, while those about coins open the camp as
 * its zone would and spawn the reward directly. All of them advance a shared BuildingWorld by
 * hand, so times are measured on its clock and state is read between steps.
 */
using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.AI.Interaction;

namespace Game.Tests.Buildings;

public sealed class CampStayTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly CampFixture _camp;

    public CampStayTests() => _camp = new CampFixture(_world);

    [Fact]
    public void A_fed_camp_fills_sleeps_pays_capacity_times_the_multiplier_and_then_needs_logs_again()
    {
        _camp.FeedFully();
        var stays = 0;
        _camp.Camp.interactionComplete = () => stays++;
        var campers = _camp.FillWithCampers();
        // A full camp is no longer offered as a target, so further campers won't pick it.
        Assert.DoesNotContain(_camp.Camp, AIInteractionTargetHelper.AIInteractionTargetList);

        _world.StepUntil(() => _camp.Sleeping);
        // Sleeping has begun but nobody has finished: HasSlept turns true only at the end of the
        // stay.
        Assert.All(campers, c => Assert.False(c.HasSlept));
        _world.StepUntil(() => campers.All(c => c.HasLeft));

        var coins = _camp.Camp.CurrentMoneyList;
        var paid = _camp.Stage.Capacity * _camp.Camp.rewardMultiplier;
        var cost = _camp.Stage.Cost;
        Assert.Equal(1, stays);
        Assert.Equal(paid, coins.Count);
        Assert.All(coins, c => Assert.Equal(SpendableType.Money, c.SpendableType));
        Assert.False(_camp.Camp.IsActive);
        Assert.Equal(cost, _camp.Camp.CurrentCost);
        Assert.True(_camp.SignShown);
        Assert.Equal($"0/{cost}", _camp.Sign);
        Assert.False(_camp.Sleeping);

        // The coins lie in front of the camp, so the player has to walk there; the second that
        // follows gives them time to reach the stack before it is counted.
        _world.MovePlayer(CampFixture.CoinArea);
        _world.StepUntil(() => _camp.Camp.CurrentMoneyList.Count == 0);
        _world.StepSeconds(1f);

        Assert.Equal(paid, _world.Money.GetSpendableAmount());
    }

    [Fact]
    public void The_stay_starts_only_when_every_camper_has_reported_ready_and_burns_the_fire_down_log_by_log()
    {
        _camp.FeedFully();
        // The value -1 marks a stay that hasn't begun, since the world's time is not negative.
        var began = -1f;
        _camp.Camp.OnBeforeInteraction += (_, _) => began = _world.Time;
        var first = _world.Camper();
        first.WalkSeconds = 0.5f;
        Assert.True(first.VisitFirstAvailable());
        // Three seconds are plenty for the half-second walk, so the first camper is ready and only
        // the second is missing. They must stay shorter than the fill wait, or the camp would
        // start with one camper.
        _world.StepSeconds(3f);
        Assert.Equal(-1f, began);

        var second = _world.Camper();
        Assert.True(second.VisitFirstAvailable());
        _world.StepUntil(() => began >= 0f);
        Assert.True(_camp.Sleeping);

        // The stay's time shared out over the fire logs: one goes out at the end of each share.
        var stay = _camp.Stage.InteractionTime;
        var logs = _camp.Stage.CampfireObjects.Count;
        var share = stay / logs;
        Assert.Equal(logs, _camp.ShownFireLogs().Length);
        // The extra twentieth of a share puts each check just past a boundary. With 8 logs and a
        // 16-second stay a share is 2 seconds: 7 logs are left at 2.1 seconds and 5 at 6.1.
        _world.StepSeconds(share * 1.05f);
        Assert.Equal(logs - 1, _camp.ShownFireLogs().Length);
        _world.StepSeconds(share * 2f);
        Assert.Equal(logs - 3, _camp.ShownFireLogs().Length);
        _world.StepUntil(() => first.HasSlept && second.HasSlept);
        Assert.InRange(_world.Time - began, stay, stay + 0.1f);
        _world.Step(2);
        Assert.Empty(_camp.ShownFireLogs());
        Assert.False(_camp.FireBurning);
    }

    [Fact]
    public void A_changed_interaction_time_lasts_until_the_job_is_disabled()
    {
        var authored = _camp.Stage.InteractionTime;
        _camp.FeedFully();
        _camp.Camp.SetInteractionTime(3f);
        // Setting the time twice matters: if the second call saved the current 3 seconds as the
        // time to go back to, the last assert would find 3 and not the authored time.
        _camp.Camp.SetInteractionTime(2f);
        var began = -1f;
        _camp.Camp.OnBeforeInteraction += (_, _) => began = _world.Time;
        var campers = _camp.FillWithCampers();

        _world.StepUntil(() => campers.All(c => c.HasSlept));
        Assert.InRange(_world.Time - began, 2f, 2.1f);
        _world.StepUntil(() => campers.All(c => c.HasLeft));

        Assert.Equal(authored, _camp.Stage.InteractionTime);
    }

    /// <summary>
    /// The cases are 10 coins on 4 places, where coin 4 starts again at place 0; 4 coins on 6
    /// places, where two stay empty; and 9 coins on 3 places, three full rounds.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 5)]
    [InlineData(6, 2, 2)]
    [InlineData(3, 3, 3)]
    public void Coins_go_to_the_coin_places_in_turn_and_share_them_once_every_place_has_one(int places, int capacity, int multiplier)
    {
        var stage = _camp.Stage;
        // Cuts the list down to the wanted number of places; the stage must have at least that
        // many, as a negative count would throw.
        stage.moneyPointList.RemoveRange(places, stage.moneyPointList.Count - places);
        stage.Capacity = capacity;
        _camp.Camp.rewardMultiplier = multiplier;
        _camp.Camp.ActivateJobFromZone();
        _world.Step();

        _camp.Camp.SpawnInitialReward();
        // The second call must add nothing: with capacity 3 and multiplier 3 there are still 9
        // coins, not 18.
        _camp.Camp.SpawnInitialReward();

        var coins = _camp.Camp.CurrentMoneyList;
        Assert.Equal(capacity * multiplier, coins.Count);
        for (var i = 0; i < coins.Count; i++)
            Assert.Equal(stage.moneyPointList[i % places].Position, coins[i].Transform.Position);
    }

    [Fact]
    public void Coins_lying_at_a_replaced_stage_can_be_picked_up_by_walking_into_them()
    {
        _camp.Camp.ActivateJobFromZone();
        _world.Step();
        _camp.Camp.SpawnInitialReward();
        var coin = _camp.Camp.CurrentMoneyList[0];
        _world.Step();

        _camp.Camp.Upgrade();
        _world.Step();
        Assert.Equal(1, _camp.Camp.ActiveBuildingIndex);

        // Counted after the upgrade, so the sums below show that coins laid at the old stage are
        // still in the camp's list.
        var lying = _camp.Camp.CurrentMoneyList.Count;
        _world.MovePlayer(coin.Transform.Position + new Vector3(0f, 0.3f, 0f));
        _world.StepSeconds(1f);

        // Only what the player walked into: the coins on that spot, not the whole stage's.
        Assert.DoesNotContain(coin, _camp.Camp.CurrentMoneyList);
        // Several coins can share a place, so more than one may be picked up here; the count left
        // is checked against the number actually taken.
        var picked = _world.Money.GetSpendableAmount();
        Assert.True(picked >= 1);
        Assert.Equal(lying - picked, _camp.Camp.CurrentMoneyList.Count);
        Assert.NotEmpty(_camp.Camp.CurrentMoneyList);
    }

    public void Dispose() => _world.Dispose();
}
