using _NadrelCore.Scripts.AI.Interaction;

namespace Game.Tests.Buildings;

public sealed class CampFeedingTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly CampFixture _camp;

    public CampFeedingTests() => _camp = new CampFixture(_world);

    [Fact]
    public void The_sign_counts_each_log_taken_and_the_job_starts_only_when_the_last_one_lands()
    {
        _camp.Camp.ActivateWithoutPurchase();
        _world.GiveLogs(5);
        var signs = new List<string> { _camp.Sign };
        var activeWhenLastTaken = true;
        var fedCalls = 0;
        _camp.Camp.takeSpendableComplete = () => fedCalls++;

        _world.MovePlayer(CampFixture.Fire);
        _world.StepUntil(() =>
        {
            if (_camp.Sign != signs[^1] && !_camp.Camp.IsActive)
            {
                signs.Add(_camp.Sign);
                if (_camp.Sign == "3/3") activeWhenLastTaken = _camp.Camp.IsActive;
            }
            return _camp.Camp.IsActive;
        });

        Assert.Equal(["0/3", "1/3", "2/3", "3/3"], signs);
        Assert.False(activeWhenLastTaken);
        Assert.Equal(1, fedCalls);
        Assert.False(_camp.SignShown);
        Assert.True(_camp.FireBurning);
        Assert.Contains(_camp.Camp, AIInteractionTargetHelper.AIInteractionTargetList);
    }

    [Fact]
    public void Logs_are_refused_once_the_job_is_active()
    {
        _camp.Camp.ActivateWithoutPurchase();
        _world.GiveLogs(5);
        _world.MovePlayer(CampFixture.Fire);
        _world.StepUntil(() => _camp.Camp.IsActive);
        _world.StepSeconds(1f);

        _world.MovePlayer(BuildingWorld.Away);
        _world.Step();
        _world.MovePlayer(CampFixture.Fire);
        _world.StepSeconds(1f);

        Assert.Equal(2, _world.Wood.GetSpendableAmount());
    }

    [Fact]
    public void A_player_standing_in_the_fire_hands_over_a_log_every_fifth_of_a_second_until_the_stack_is_empty()
    {
        _camp.Camp.ActivateWithoutPurchase();
        _world.GiveLogs(2);

        _world.MovePlayer(CampFixture.Fire);
        var entered = _world.Time;
        _world.StepUntil(() => _world.Wood.GetSpendableAmount() == 0, limitSeconds: 1f);
        var handedOver = _world.Time - entered;
        _world.StepSeconds(1f);

        Assert.InRange(handedOver, 0.19f, 0.45f);
        Assert.Equal("2/3", _camp.Sign);
        Assert.False(_camp.Camp.IsActive);
        Assert.Equal(1, _camp.Camp.CurrentCost);

        // Standing on with an empty stack gives nothing; coming back with a log finishes the feeding.
        _world.MovePlayer(BuildingWorld.Away);
        _world.GiveLogs(1);
        _world.MovePlayer(CampFixture.Fire);
        _world.StepUntil(() => _camp.Camp.IsActive, limitSeconds: 2f);
    }

    [Fact]
    public void Each_delivery_shows_its_own_share_of_the_fire_logs()
    {
        _camp.Camp.ActivateWithoutPurchase();
        _world.GiveLogs(3);
        Assert.Empty(_camp.ShownFireLogs());

        _world.MovePlayer(CampFixture.Fire);
        var shownAfterEachDelivery = new List<int[]>();
        var delivered = 0;
        _world.StepUntil(() =>
        {
            if (3 - _world.Wood.GetSpendableAmount() > delivered)
            {
                delivered++;
                shownAfterEachDelivery.Add(_camp.ShownFireLogs());
            }
            return delivered == 3;
        });

        // Six fire logs for a cost of three: log i belongs to delivery i mod 3.
        Assert.Equal([0, 3], shownAfterEachDelivery[0]);
        Assert.Equal([0, 1, 3, 4], shownAfterEachDelivery[1]);
        Assert.Equal([0, 1, 2, 3, 4, 5], shownAfterEachDelivery[2]);
    }

    [Fact]
    public void A_camp_opened_by_its_zone_serves_its_first_stay_without_logs_and_then_asks_for_its_full_cost()
    {
        _camp.Camp.ActivateJobFromZone();
        _world.Step(10);

        Assert.True(_camp.Camp.IsActive);
        Assert.Equal(0, _camp.Camp.CurrentCost);
        Assert.True(_camp.FireBurning);
        Assert.Equal(6, _camp.ShownFireLogs().Length);

        var campers = _camp.FillWithCampers();
        _world.StepUntil(() => campers.All(c => c.HasLeft));

        Assert.False(_camp.Camp.IsActive);
        Assert.Equal(3, _camp.Camp.CurrentCost);
        Assert.Equal("0/3", _camp.Sign);
        Assert.True(_camp.SignShown);
        Assert.False(_camp.FireBurning);
        Assert.Empty(_camp.ShownFireLogs());
    }

    public void Dispose() => _world.Dispose();
}
