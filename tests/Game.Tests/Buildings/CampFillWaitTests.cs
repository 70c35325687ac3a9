/*
 * Covers the fill wait, the time after which a partly filled camp closes early and starts its stay
 * with the campers it has. The constructor feeds the camp, so each test begins with an active job
 * and no campers. The tests then vary when campers arrive and watch IsClosedEarly, the list of
 * interaction targets and the coins paid.
 */
using _NadrelCore.Scripts.AI.Interaction;

namespace Game.Tests.Buildings;

/// <summary>A camp that campers stop coming to starts its stay with the campers it has instead of waiting for ever.</summary>
public sealed class CampFillWaitTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly CampFixture _camp;

    public CampFillWaitTests()
    {
        _camp = new CampFixture(_world);
        _camp.FeedFully();
    }

    [Fact]
    public void A_lone_camper_sleeps_once_nobody_else_has_come_for_the_fill_wait_and_is_paid_for_alone()
    {
        var lone = _world.Camper();
        Assert.True(lone.VisitFirstAvailable());
        // The wait is measured from the camper's arrival at its tent, which is its walking time
        // from now.
        var settled = _world.Time + lone.WalkSeconds;

        // Half a second short of the wait the camp must still be open and on offer to others.
        _world.StepSeconds(lone.WalkSeconds + _camp.Camp.fillWaitTime - 0.5f);
        Assert.False(_camp.Camp.IsClosedEarly);
        Assert.Contains(_camp.Camp, AIInteractionTargetHelper.AIInteractionTargetList);

        _world.StepUntil(() => _camp.Camp.IsClosedEarly);
        Assert.InRange(_world.Time - settled, _camp.Camp.fillWaitTime - 1e-3f, _camp.Camp.fillWaitTime + 0.1f);
        Assert.DoesNotContain(_camp.Camp, AIInteractionTargetHelper.AIInteractionTargetList);
        _world.StepUntil(() => lone.HasLeft);

        Assert.True(lone.HasSlept);
        // One sleeper is paid for, not the capacity; the next assert shows that closing early
        // leaves the stage's capacity untouched.
        Assert.Equal(1 * _camp.Camp.rewardMultiplier, _camp.Camp.CurrentMoneyList.Count);
        Assert.Equal(Content.Buildings.CampTemplates.Stages[0].Capacity, _camp.Stage.Capacity);
        Assert.False(_camp.Camp.IsClosedEarly);
        Assert.False(_camp.Camp.IsActive);
        Assert.Equal($"0/{_camp.Stage.Cost}", _camp.Sign);
    }

    [Fact]
    public void A_camper_arriving_within_the_fill_wait_makes_a_full_camp_as_before()
    {
        var first = _world.Camper();
        Assert.True(first.VisitFirstAvailable());
        // The second camper sets out one second before the first one's wait would run out.
        _world.StepSeconds(first.WalkSeconds + _camp.Camp.fillWaitTime - 1f);
        var second = _world.Camper();
        Assert.True(second.VisitFirstAvailable());

        _world.StepUntil(() => first.HasLeft && second.HasLeft);

        Assert.False(_camp.Camp.IsClosedEarly);
        Assert.Equal(_camp.Stage.Capacity * _camp.Camp.rewardMultiplier, _camp.Camp.CurrentMoneyList.Count);
    }

    [Fact]
    public void The_wait_only_counts_once_every_camper_inside_has_reached_its_tent()
    {
        var slow = _world.Camper();
        // The walk outlasts the wait by 5 seconds. At wait + 4 the camper is still a second from
        // its tent, so a wait counted from the start of the visit would already have closed the
        // camp.
        slow.WalkSeconds = _camp.Camp.fillWaitTime + 5f;
        Assert.True(slow.VisitFirstAvailable());

        _world.StepSeconds(_camp.Camp.fillWaitTime + 4f);
        Assert.False(_camp.Camp.IsClosedEarly);

        _world.StepUntil(() => slow.HasLeft, limitSeconds: 40f);
        Assert.True(slow.HasSlept);
    }

    public void Dispose() => _world.Dispose();
}
