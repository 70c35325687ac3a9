/*
 * Checks that a temporary stay time set with SetInteractionTime never ends up on the wrong stage
 * when the camp is upgraded. Each test sets 2 seconds at a different moment relative to Upgrade,
 * then compares both stages' live times with the template's.
 */
using Content.Buildings;

namespace Game.Tests.Buildings;

/// <summary>A changed stay time across a stage change: each stage ends with its own time, whichever was active when it was set.</summary>
public sealed class CampInteractionTimeTests : IDisposable
{
    private readonly BuildingWorld _world = new();
    private readonly CampFixture _camp;

    public CampInteractionTimeTests() => _camp = new CampFixture(_world);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read from the template and not from the camp, so a changed time on the live stage can't
    /// alter the expected value.
    /// </summary>
    private float OwnTime(int stage) => CampTemplates.Stages[stage].InteractionTimeSeconds;

    private float TimeOf(int stage) => _camp.Camp.BuildingObjects[stage].InteractionTime;

    [Fact]
    public void An_upgrade_bought_while_campers_sleep_leaves_both_stages_with_their_own_time_once_they_leave()
    {
        _camp.FeedFully();
        _camp.Camp.SetInteractionTime(2f);
        var campers = _camp.FillWithCampers();
        _world.StepUntil(() => _camp.Sleeping);
        // The upgrade comes while stage 0 still carries the 2 seconds. Restoring onto whichever
        // stage is active at the end would leave stage 0 at 2, which the pair compared below would
        // catch.
        _camp.Camp.Upgrade();

        _world.StepUntil(() => campers.All(c => c.HasLeft));

        Assert.Equal(1, _camp.Camp.ActiveBuildingIndex);
        Assert.Equal((OwnTime(0), OwnTime(1)), (TimeOf(0), TimeOf(1)));
        Assert.Equal(OwnTime(1), _camp.Camp.DefaultInteractionTime);
    }

    [Fact]
    public void An_upgrade_taken_at_once_ends_the_changed_time_and_the_new_stage_stays_its_own_length()
    {
        _camp.Camp.ActivateWithoutPurchase();
        _camp.Camp.SetInteractionTime(2f);

        _camp.Camp.Upgrade();

        Assert.Equal((OwnTime(0), OwnTime(1)), (TimeOf(0), TimeOf(1)));
        _camp.FeedFully();
        var began = -1f;
        // The stay is timed from this event, which leaves out walking and filling. If the 2
        // seconds had leaked onto stage 1, the measured stay would be about 2 instead of its own
        // length.
        _camp.Camp.OnBeforeInteraction += (_, _) => began = _world.Time;
        var campers = _camp.FillWithCampers();
        _world.StepUntil(() => campers.All(c => c.HasSlept), limitSeconds: 120f);
        Assert.InRange(_world.Time - began, OwnTime(1), OwnTime(1) + 0.1f);
    }

    [Fact]
    public void A_time_set_on_the_new_stage_is_restored_onto_that_stage_when_its_stay_ends()
    {
        _camp.Camp.ActivateWithoutPurchase();
        _camp.Camp.Upgrade();
        _camp.FeedFully();
        _camp.Camp.SetInteractionTime(2f);
        // The default keeps the stage's own time while the changed one is in force; that is the
        // value to be restored.
        Assert.Equal(OwnTime(1), _camp.Camp.DefaultInteractionTime);
        var campers = _camp.FillWithCampers();

        _world.StepUntil(() => campers.All(c => c.HasLeft));

        Assert.Equal((OwnTime(0), OwnTime(1)), (TimeOf(0), TimeOf(1)));
    }
}
