/*
 * Steps a game clock by hand to check the order and timing of what AIInteractionHandler triggers.
 * Handler builds the component with its target, Advance moves the clock, and the callbacks write
 * into _calls so their order can be compared. With a target, Interact runs the before step at
 * once, waits out the stage's InteractionTime, then runs the after step, tells the target and
 * flips both flags. ForceStop reaches the same end without the wait.
 */
using _Game.Scripts.InGame.Building;
using _NadrelCore.Scripts.AI.Interaction;
using Engine.Core;

namespace Game.Tests.AI;

public sealed class AIInteractionHandlerTests
{
    private readonly MoverWorld _world = new();
    private readonly List<string> _calls = new();

    private AIInteractionHandler Handler(IAIInteractionTarget? target)
    {
        var handler = _world.Create("Camper", default).AddComponent<AIInteractionHandler>();
        handler.CurrentInteractionTarget = target;
        handler.CanInteractWithTarget = true;
        return handler;
    }

    /// <summary>Steps whole frames until the game clock has reached <paramref name="seconds"/> past now.</summary>
    private void Advance(float seconds)
    {
        // The 0.0001 s slack absorbs rounding in the summed frame times; without it a clock
        // resting just under the end would run one extra frame.
        var end = _world.Runtime.Time.Time + seconds;
        while (_world.Runtime.Time.Time < end - 1e-4f) _world.Step();
    }

    [Fact]
    public void An_interaction_runs_before_at_once_then_after_and_the_target_when_the_stage_time_is_up()
    {
        var camp = new FakeInteractionTarget(BuildingType.Camp, interactionTime: 2f);
        camp.OnInteraction += (_, _) => _calls.Add("target");
        var handler = Handler(camp);

        handler.Interact(() => _calls.Add("before"), () => _calls.Add("after"));
        Assert.Equal(["before"], _calls);

        Advance(1.95f);
        Assert.Equal(["before"], _calls);
        Assert.False(handler.IsInteractedWithTarget);
        Assert.True(handler.CanInteractWithTarget);

        Advance(0.05f);
        Assert.Equal(["before", "after", "target"], _calls);
        Assert.True(handler.IsInteractedWithTarget);
        Assert.False(handler.CanInteractWithTarget);
    }

    [Fact]
    public void The_stage_time_is_read_after_the_before_step()
    {
        var camp = new FakeInteractionTarget(BuildingType.Camp, interactionTime: 5f);
        var handler = Handler(camp);

        // The before step cuts the stage time from 5 s to 0.5 s, so being done after 0.5 s shows
        // that the handler reads it after this callback.
        handler.Interact(() => camp.GetActiveBuildingObject().InteractionTime = 0.5f, null);
        Advance(0.5f);

        Assert.True(handler.IsInteractedWithTarget);
        Assert.Equal(1, camp.FireOnInteractionCount);
    }

    [Fact]
    public void Repeated_interactions_overlap_and_each_ends_on_its_own()
    {
        var camp = new FakeInteractionTarget(BuildingType.Camp, interactionTime: 1f);
        var handler = Handler(camp);

        handler.Interact(null, () => _calls.Add("first"));
        Advance(0.5f);
        // This second wait starts at 0.5 s, so the two 1 s waits end at 1.0 s and 1.5 s;
        // restarting the first one would leave the check at 1.0 s empty.
        handler.Interact(null, () => _calls.Add("second"));
        Advance(0.5f);
        Assert.Equal(["first"], _calls);
        Advance(0.5f);

        Assert.Equal(["first", "second"], _calls);
        Assert.Equal(2, camp.FireOnInteractionCount);
    }

    [Fact]
    public void A_target_let_go_during_the_wait_is_not_told_the_interaction_ended()
    {
        var camp = new FakeInteractionTarget(BuildingType.Camp, interactionTime: 1f);
        var handler = Handler(camp);

        // The after step comes before the target is told, so clearing the target here leaves
        // nobody to notify, yet the handler still marks the interaction as done.
        handler.Interact(null, () => handler.CurrentInteractionTarget = null);
        Advance(1f);

        Assert.Equal(0, camp.FireOnInteractionCount);
        Assert.True(handler.IsInteractedWithTarget);
    }

    [Fact]
    public void Force_stop_ends_at_once()
    {
        var camp = new FakeInteractionTarget(BuildingType.Camp);
        var handler = Handler(camp);

        handler.ForceStop(() => _calls.Add("after"));

        Assert.Equal(["after"], _calls);
        Assert.Equal(1, camp.FireOnInteractionCount);
        Assert.True(handler.IsInteractedWithTarget);
        Assert.False(handler.CanInteractWithTarget);
    }

    [Fact]
    public void Without_a_target_the_interaction_is_reported_and_skipped()
    {
        var handler = Handler(null);

        handler.Interact(() => _calls.Add("before"), () => _calls.Add("after"));
        Advance(1f);

        // The before step runs even with no target; the after step is dropped and one error is
        // logged.
        Assert.Equal(["before"], _calls);
        Assert.False(handler.IsInteractedWithTarget);
        Assert.Single(_world.Errors);
    }
}
