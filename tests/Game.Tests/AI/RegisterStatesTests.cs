/*
 * Checks how an AIStateMachine turns authored lists of states, condition names and index triples
 * into running transitions. Machine clones the authored object and hooks the journal to the cloned
 * states; a test then sets conditions by name, calls RegisterStates, ticks, and reads the current
 * state or the journal. Conditions have to be set before RegisterStates, because later ones do not
 * reach the running machine.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.AI.Transitions;

namespace Game.Tests.AI;

public class RegisterStatesTests
{
    private readonly Journal _journal = new();

    /// <summary>
    /// Cloning comes first because the copy has its own state objects. Watching the authored ones
    /// would leave the journal empty.
    /// </summary>
    private AIStateMachine Machine(BaseVisualTransitions transitions)
    {
        var machine = new AIStateMachine { transitions = transitions };
        machine.CloneTransitions();
        foreach (var state in machine.VisualTransitions.States) _journal.Watch(state);
        return machine;
    }

    /// <summary>
    /// Each triple holds indexes for from, to and condition: (1, 2, 2) is Walk to Sleep under the
    /// third name, "Walk=&gt;Sleep".
    /// </summary>
    private static BaseVisualTransitions ThreeStates() => Authoring.Transitions(
        [Authoring.State("Idle"), Authoring.State("Walk"), Authoring.State("Sleep")],
        ["Idle=>Walk", "Idle=>Sleep", "Walk=>Sleep"],
        (0, 1, 0), (0, 2, 1), (1, 2, 2));

    [Fact]
    public void Registering_enters_the_default_state_at_once()
    {
        var transitions = ThreeStates();
        transitions.defaultState = 1;
        var machine = Machine(transitions);

        machine.RegisterStates();

        Assert.Equal("Walk", machine.CurrentState!.Name);
        Assert.Equal(["Walk.enter"], _journal.Take());
    }

    [Fact]
    public void Authored_transitions_fire_on_the_conditions_registered_under_their_names_in_authored_order()
    {
        var machine = Machine(ThreeStates());
        var toWalk = false;
        machine.SetConditionParameter("Idle=>Walk", () => toWalk);
        machine.SetConditionParameter("Idle=>Sleep", () => true);
        machine.SetConditionParameter("Walk=>Sleep", () => true);
        machine.RegisterStates();

        // Both transitions out of Idle are now open, and Walk wins because its triple is listed
        // first. Walk=>Sleep is true as well but has to wait for another tick.
        toWalk = true;
        machine.Tick();

        Assert.Equal("Walk", machine.CurrentState!.Name);
    }

    [Fact]
    public void An_asset_condition_never_registered_never_fires_and_an_unlisted_name_changes_nothing()
    {
        var machine = Machine(ThreeStates());
        // This name is not among the authored conditions; setting it neither throws nor opens a
        // transition.
        machine.SetConditionParameter("Idle=>Nowhere", () => true);
        machine.RegisterStates();

        machine.Tick();

        Assert.Equal("Idle", machine.CurrentState!.Name);
        // A listed name that was given no condition still has an entry, and that entry answers
        // false.
        Assert.False(machine.GetCondition("Idle=>Walk")());
        Assert.True(machine.ConditionDict.ContainsKey("Idle=>Walk"));
    }

    [Fact]
    public void A_condition_registered_after_registering_does_not_reach_the_running_machine()
    {
        var machine = Machine(ThreeStates());
        machine.RegisterStates();

        machine.SetConditionParameter("Idle=>Walk", () => true);
        machine.Tick();

        Assert.Equal("Idle", machine.CurrentState!.Name);
        // The lookup already returns the new condition, while the transition keeps the one it
        // received at registration.
        Assert.True(machine.GetCondition("Idle=>Walk")());
    }

    [Fact]
    public void Authored_any_transitions_are_asked_before_the_current_states_own()
    {
        // The any transition leads to state 2, Sleep, under condition 2, "Walk=>Sleep". Idle=>Walk
        // is true too, so asking Idle's own transitions first would end in Walk.
        var machine = Machine(ThreeStates().WithAny(to: 2, condition: 2));
        machine.SetConditionParameter("Idle=>Walk", () => true);
        machine.SetConditionParameter("Walk=>Sleep", () => true);
        machine.RegisterStates();

        machine.Tick();

        Assert.Equal("Sleep", machine.CurrentState!.Name);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_definer_whose_condition_name_is_absent_is_refused(string? name)
    {
        var transitions = Authoring.Transitions([Authoring.State("A"), Authoring.State("B")], ["A=>B"], (0, 1, 0));
        // The index stays valid and only the name behind it goes missing, which separates this
        // case from the out-of-range ones. An empty name raises the same exception type as null.
        transitions.conditions[0] = name!;
        var machine = Machine(transitions);

        var error = Assert.Throws<ArgumentNullException>(machine.RegisterStates);

        // The parameter name is the text of an expression, so renaming those variables in the
        // checked code breaks this assertion.
        Assert.Equal("conditions[definedTransition.condition]", error.ParamName);
    }

    /// <summary>
    /// With two states and one condition the valid indexes are 0 and 1 for states and 0 for the
    /// condition; each row breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(0, 1, 3)]
    public void A_definer_index_outside_its_list_is_out_of_range(int from, int to, int condition)
    {
        var machine = Machine(Authoring.Transitions([Authoring.State("A"), Authoring.State("B")], ["A=>B"], (from, to, condition)));

        Assert.Throws<ArgumentOutOfRangeException>(machine.RegisterStates);
    }

    [Fact]
    public void Transitions_defined_in_code_carry_their_suppression_into_the_machine()
    {
        var machine = Machine(new QuietArrival { states = [Authoring.State("A"), Authoring.State("B")] });
        machine.RegisterStates();
        // Discards the A.enter line that registration produced.
        _journal.Take();

        machine.Tick();

        Assert.Equal(["A.exit", "B.tick"], _journal.Take());
    }

    [Fact]
    public void The_copy_has_its_own_states_and_shares_the_authored_definers()
    {
        var authored = ThreeStates();
        var machine = new AIStateMachine { transitions = authored };

        var copy = machine.CloneTransitions();

        Assert.Same(copy, machine.CloneTransitions());
        Assert.Equal(authored.states.Select(s => s.Name), copy.States.Select(s => s.Name));
        Assert.All(copy.States.Zip(authored.states), pair => Assert.NotSame(pair.First, pair.Second));
        // The definers are the same objects in both, so a change made through the copy also
        // changes the authored data.
        Assert.Same(authored.definedTransitions, copy.definedTransitions);
        Assert.Same(authored.anyDefinedTransitions, copy.anyDefinedTransitions);
        Assert.Same(authored.states, authored.States);
    }

    [Fact]
    public void Authoring_aid_hands_every_definer_the_state_and_condition_names()
    {
        var transitions = ThreeStates().WithAny(to: 0, condition: 1);

        transitions.SetConditionsAndStatesInTransitions();

        Assert.All(transitions.definedTransitions, d => Assert.Equal(["Idle", "Walk", "Sleep"], d.states));
        Assert.All(transitions.definedTransitions, d => Assert.Equal(transitions.conditions, d.conditions));
        // Names are equal in content but held in separate lists, so editing one definer's list
        // leaves the other's alone.
        Assert.NotSame(transitions.conditions, transitions.anyDefinedTransitions[0].conditions);
        Assert.NotSame(transitions.definedTransitions[0].states, transitions.anyDefinedTransitions[0].states);
        Assert.Equal(["Idle", "Walk", "Sleep"], transitions.anyDefinedTransitions[0].states);
    }

    /// <summary>Enters B without its enter method whenever it comes from A.</summary>
    private sealed class QuietArrival : BaseVisualTransitions
    {
        /// <summary>
        /// Works on state indexes 0 and 1, so two states must be present. The null leaves A's exit
        /// running; only B's enter is skipped.
        /// </summary>
        protected override void DefineTransitions() =>
            AddTransition(States[0], States[1], () => true, ignoreExitForFromState: null, ignoreEnterForToState: () => true);
    }
}
