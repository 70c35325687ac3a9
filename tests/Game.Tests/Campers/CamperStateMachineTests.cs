/*
 * Reads the transition table that CamperStateMachine.Create builds and checks it without running
 * any camper. The theory ties each pair of states to its condition key, the second test fixes the
 * start state and the totals, and the third fixes the order of the ways out of Init. A renamed
 * state or key, or an added transition, therefore has to be changed here too.
 */
using _Game.Scripts.InGame.AICamper;

namespace Game.Tests.Campers;

/// <summary>The authored asset is matched to the controller by names alone, so the names are the contract.</summary>
public sealed class CamperStateMachineTests
{
    /// <summary>
    /// The key is spelled out in each row because it can't be built from the two states: those into
    /// LeaveCamp end in "_Condition" instead of using the arrow.
    /// </summary>
    [Theory]
    [InlineData("Init", "GoToPreparePoint", "Init=>GoToPreparePoint")]
    [InlineData("Init", "GoToActiveCamp", "Init=>GoToActiveCamp")]
    [InlineData("Init", "GoToActiveCanoe", "Init=>GoToActiveCanoe")]
    [InlineData("GoToPreparePoint", "PrepareForQueue", "GoToPreparePoint=>PrepareForQueue")]
    [InlineData("PrepareForQueue", "GoToQueue", "PrepareForQueue=>GoToQueue")]
    [InlineData("GoToQueue", "RotateForQueue", "GoToQueue=>RotateForQueue")]
    [InlineData("RotateForQueue", "WaitingInQueue", "RotateForQueue=>WaitingInQueue")]
    [InlineData("WaitingInQueue", "InteractWithQueueForExit", "WaitingInQueue=>InteractWithQueueForExit")]
    [InlineData("InteractWithQueueForExit", "GoToActiveCamp", "InteractWithQueueForExit=>GoToActiveCamp")]
    [InlineData("InteractWithQueueForExit", "GoToActiveCanoe", "InteractWithQueueForExit=>GoToActiveCanoe")]
    [InlineData("GoToActiveCamp", "InteractWithCamp", "GoToActiveCamp=>InteractWithCamp")]
    [InlineData("InteractWithCamp", "ExitCampInteraction", "InteractWithCamp=>ExitCampInteraction")]
    [InlineData("ExitCampInteraction", "LeaveCamp", "ExitCampInteraction_To_LeaveCamp_Condition")]
    [InlineData("GoToActiveCanoe", "InteractWithCanoe", "GoToActiveCanoe=>InteractWithCanoe")]
    [InlineData("InteractWithCanoe", "ExitCanoeInteraction", "InteractWithCanoe=>ExitCanoeInteraction")]
    [InlineData("ExitCanoeInteraction", "LeaveCamp", "ExitCanoeInteraction_To_LeaveCamp_Condition")]
    public void Every_transition_is_guarded_by_its_condition_key(string from, string to, string key)
    {
        var transitions = CamperStateMachine.Create().transitions;

        // A transition holds only indexes into the state and condition lists, so they are turned
        // into names before comparing; reordering the states alone does not break the test.
        var matching = transitions.definedTransitions.Where(t =>
            transitions.states[t.fromState].Name == from && transitions.states[t.toState].Name == to).ToList();

        // Fails on a missing transition and also on a second one between the same two states.
        var transition = Assert.Single(matching);
        Assert.Equal(key, transitions.conditions[transition.condition]);
    }

    [Fact]
    public void The_asset_starts_in_Init_and_names_exactly_the_sixteen_conditions()
    {
        var transitions = CamperStateMachine.Create().transitions;

        Assert.Equal("Init", transitions.states[transitions.defaultState].Name);
        // The theory has sixteen rows and would not notice an extra entry; these totals do.
        Assert.Equal(16, transitions.conditions.Distinct().Count());
        Assert.Equal(16, transitions.definedTransitions.Count);
    }

    [Fact]
    public void Out_of_Init_the_camp_and_canoe_are_tried_before_the_desk()
    {
        var transitions = CamperStateMachine.Create().transitions;

        var fromInit = transitions.definedTransitions
            .Where(t => transitions.states[t.fromState].Name == "Init")
            .Select(t => transitions.states[t.toState].Name);

        // The comparison is by order, so moving the desk ahead of the camp in the table fails even
        // though the same three targets remain.
        Assert.Equal(["GoToActiveCamp", "GoToActiveCanoe", "GoToPreparePoint"], fromInit);
    }
}
