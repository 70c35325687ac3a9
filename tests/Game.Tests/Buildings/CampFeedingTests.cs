/*
 * Covers how a camp is fed: logs go from the player's stack into the fire one at a time, the sign
 * and the fire logs follow, and the job starts after the last. The tests share a BuildingWorld and
 * a CampFixture built anew for each test, and most open the camp with ActivateWithoutPurchase,
 * give logs and move the player onto the fire. The last test goes through ActivateJobFromZone
 * instead, where the first stay costs nothing and the full cost comes back afterwards.
 */
using _NadrelCore.Scripts.AI.Interaction;

namespace Game.Tests.Buildings;

public sealed class CampFeedingTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly CampFixture _camp;

    public CampFeedingTests() => _camp = new CampFixture(_world);

    [Fact]
    public void The_sign_counts_each_log_taken_a_fifth_of_a_second_apart_and_the_job_starts_only_when_the_last_one_lands()
    {
        _camp.Camp.ActivateWithoutPurchase();
        var cost = _camp.Stage.Cost;
        // Two logs more than the cost, so an empty stack can't be what stops the feeding.
        _world.GiveLogs(cost + 2);
        var signs = new List<string> { _camp.Sign };
        var takenAt = new List<float>();
        // Starts as true and turns false only if the full sign is seen while the job is still
        // inactive. Were the job to start in the same step as the last count, the flag would stay
        // true and the test would fail.
        var activeWhenLastTaken = true;
        var fedCalls = 0;
        _camp.Camp.takeSpendableComplete = () => fedCalls++;

        _world.MovePlayer(CampFixture.Fire);
        _world.StepUntil(() =>
        {
            if (_camp.Sign != signs[^1] && !_camp.Camp.IsActive)
            {
                signs.Add(_camp.Sign);
                takenAt.Add(_world.Time);
                if (_camp.Sign == $"{cost}/{cost}") activeWhenLastTaken = _camp.Camp.IsActive;
            }
            return _camp.Camp.IsActive;
        });

        // With a cost of 4 this expects 0/4, 1/4, 2/4, 3/4 and 4/4: cost + 1 texts, none skipped
        // or repeated.
        Assert.Equal(Enumerable.Range(0, cost + 1).Select(i => $"{i}/{cost}"), signs);
        // A log every fifth of a second while the player stands in the fire.
        Assert.All(takenAt.Zip(takenAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.19f, 0.3f));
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
        _world.GiveLogs(_camp.Stage.Cost + 2);
        _world.MovePlayer(CampFixture.Fire);
        _world.StepUntil(() => _camp.Camp.IsActive);
        _world.StepSeconds(1f);

        // Stepping out and back in gives the trigger a fresh entry, so the refusal is tested for a
        // new visit as well as for standing on.
        _world.MovePlayer(BuildingWorld.Away);
        _world.Step();
        _world.MovePlayer(CampFixture.Fire);
        _world.StepSeconds(1f);

        // Exactly the surplus is left: the cost was taken once and nothing after it.
        Assert.Equal(2, _world.Wood.GetSpendableAmount());
    }

    [Fact]
    public void A_player_standing_in_the_fire_hands_over_logs_until_the_stack_is_empty_and_one_brought_later_finishes_the_feeding()
    {
        _camp.Camp.ActivateWithoutPurchase();
        var cost = _camp.Stage.Cost;
        _world.GiveLogs(cost - 1);

        _world.MovePlayer(CampFixture.Fire);
        var entered = _world.Time;
        _world.StepUntil(() => _world.Wood.GetSpendableAmount() == 0, limitSeconds: 1f);
        var handedOver = _world.Time - entered;
        _world.StepSeconds(1f);

        // The first log goes almost on entry, so cost - 1 logs have cost - 2 gaps between them.
        // With a cost of 4, three logs take about 0.4 seconds, and 0.39 to 0.65 is accepted.
        var gaps = (cost - 2) * 0.2f;
        Assert.InRange(handedOver, gaps - 0.01f, gaps + 0.25f);
        Assert.Equal($"{cost - 1}/{cost}", _camp.Sign);
        Assert.False(_camp.Camp.IsActive);
        // CurrentCost is what is still owed, so it falls as the sign's count rises.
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
        var cost = _camp.Stage.Cost;
        _world.GiveLogs(cost);
        Assert.Empty(_camp.ShownFireLogs());

        _world.MovePlayer(CampFixture.Fire);
        var shownAfterEachDelivery = new List<int[]>();
        var delivered = 0;
        _world.StepUntil(() =>
        {
            // The stack shrinks as a log is delivered, so the shown fire logs are captured in the
            // step in which the loss is noticed.
            if (cost - _world.Wood.GetSpendableAmount() > delivered)
            {
                delivered++;
                shownAfterEachDelivery.Add(_camp.ShownFireLogs());
            }
            return delivered == cost;
        });

        // Two fire logs per log of the cost: fire log i belongs to delivery i mod cost.
        var logs = _camp.Stage.CampfireObjects.Count;
        // With a cost of 4 there are 8 fire logs: the first delivery shows 0 and 4, the second
        // adds 1 and 5, and the fourth completes the fire.
        Assert.Equal(2 * cost, logs);
        for (var d = 0; d < cost; d++)
            Assert.Equal(Enumerable.Range(0, logs).Where(i => i % cost <= d), shownAfterEachDelivery[d]);
    }

    [Fact]
    public void A_camp_opened_by_its_zone_serves_its_first_stay_without_logs_and_then_asks_for_its_full_cost()
    {
        _camp.Camp.ActivateJobFromZone();
        _world.Step(10);

        Assert.True(_camp.Camp.IsActive);
        // Nothing is owed for the first stay, yet the fire is shown complete, as if it had been
        // fed.
        Assert.Equal(0, _camp.Camp.CurrentCost);
        Assert.True(_camp.FireBurning);
        Assert.Equal(_camp.Stage.CampfireObjects.Count, _camp.ShownFireLogs().Length);

        var campers = _camp.FillWithCampers();
        // The cost returns only with the end of the stay, so the checks below wait until the
        // campers are gone.
        _world.StepUntil(() => campers.All(c => c.HasLeft));

        var cost = _camp.Stage.Cost;
        Assert.False(_camp.Camp.IsActive);
        Assert.Equal(cost, _camp.Camp.CurrentCost);
        Assert.Equal($"0/{cost}", _camp.Sign);
        Assert.True(_camp.SignShown);
        Assert.False(_camp.FireBurning);
        Assert.Empty(_camp.ShownFireLogs());
    }

    public void Dispose() => _world.Dispose();
}
