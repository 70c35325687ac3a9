/*
 * Checks the transition rules of VisualStateMachine with states and conditions that write to a
 * shared journal. Tests add transitions in code, choose a start state with SetState, empty the
 * journal with Take, and then compare what a tick or a direct change writes. The order of the
 * journal lines is the main evidence: which conditions were asked, then exit, enter and tick.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.Transitions;

namespace Game.Tests.AI;

public class VisualStateMachineTests
{
    private readonly Journal _journal = new();
    private readonly VisualStateMachine _machine = new() { transitions = new BaseVisualTransitions() };

    [Theory]
    // anyFirst, anySecond, ownFirst, ownSecond -> state after the tick, conditions asked
    [InlineData(true, true, true, true, "X", "?any1")]
    [InlineData(false, true, true, true, "Y", "?any1 ?any2")]
    [InlineData(false, false, true, true, "B", "?any1 ?any2 ?own1")]
    [InlineData(false, false, false, true, "C", "?any1 ?any2 ?own1 ?own2")]
    [InlineData(false, false, false, false, "A", "?any1 ?any2 ?own1 ?own2")]
    public void Tick_takes_the_first_true_condition_any_transitions_first(bool any1, bool any2, bool own1, bool own2, string expected, string asked)
    {
        // The own transitions are added before the any transitions, so the expected order cannot
        // come from the order of registration across the two kinds.
        var a = _journal.State("A");
        _machine.AddTransition(a, _journal.State("B"), _journal.Condition("own1", own1));
        _machine.AddTransition(a, _journal.State("C"), _journal.Condition("own2", own2));
        _machine.AddAnyTransition(_journal.State("X"), _journal.Condition("any1", any1));
        _machine.AddAnyTransition(_journal.State("Y"), _journal.Condition("any2", any2));
        _machine.SetState(a);
        _journal.Take();

        _machine.Tick();

        Assert.Equal(expected, _machine.CurrentState!.Name);
        // Asking stops at the first true condition. In the second row any1 is false and any2 true,
        // so the state becomes Y and own1 is not asked, although it is true.
        Assert.Equal(asked.Split(' '), _journal.Lines.Where(l => l.StartsWith('?')));
    }

    [Fact]
    public void Tick_changes_state_once_and_ticks_the_new_state_in_the_same_tick()
    {
        var a = _journal.State("A");
        var b = _journal.State("B");
        var c = _journal.State("C");
        _machine.AddTransition(a, b, () => true);
        _machine.AddTransition(b, c, () => true);
        _machine.SetState(a);
        _journal.Take();

        _machine.Tick();
        // B=>C is already true here, yet it waits for the next tick: one tick makes at most one
        // change.
        Assert.Equal(["A.exit", "B.enter", "B.tick"], _journal.Take());

        _machine.Tick();
        Assert.Equal(["B.exit", "C.enter", "C.tick"], _journal.Take());
    }

    [Fact]
    public void Any_transition_to_the_current_state_changes_nothing_and_hides_its_own_transitions()
    {
        var a = _journal.State("A");
        _machine.AddTransition(a, _journal.State("B"), _journal.Condition("own", true));
        // This transition is chosen on each tick and points at the state already current, so
        // nothing exits or enters. The missing "?own" line shows that A's own open transition was
        // not even asked.
        _machine.AddAnyTransition(a, () => true);
        _machine.SetState(a);
        _journal.Take();

        _machine.Tick();
        _machine.Tick();

        Assert.Equal(["A.tick", "A.tick"], _journal.Take());
    }

    [Fact]
    public void A_state_without_own_transitions_is_left_only_by_an_any_transition()
    {
        var a = _journal.State("A");
        var b = _journal.State("B");
        _machine.AddTransition(b, a, () => true);
        _machine.AddAnyTransition(b, _journal.Condition("toB"));
        _machine.SetState(a);

        // B=>A is open but belongs to B, and the any condition is still false, so A stays.
        _machine.Tick();
        Assert.Same(a, _machine.CurrentState);

        _journal.Set("toB", true);
        _machine.Tick();
        Assert.Same(b, _machine.CurrentState);
    }

    [Fact]
    public void Before_any_state_tick_asks_only_any_transitions_and_ticks_nothing()
    {
        _machine.AddAnyTransition(_journal.State("X"), _journal.Condition("any"));

        _machine.Tick();

        Assert.Null(_machine.CurrentState);
        // The absence of a tick line shows that a machine without a state tolerates being ticked.
        Assert.Equal(["?any"], _journal.Take());
    }

    [Fact]
    public void Setting_the_current_state_again_neither_exits_nor_enters()
    {
        var a = _journal.State("A");
        _machine.SetState(a);
        _journal.Take();

        _machine.SetState(a);

        Assert.Empty(_journal.Lines);
    }

    [Theory]
    [InlineData(false, false, "A.exit B.enter")]
    [InlineData(true, false, "B.enter")]
    [InlineData(false, true, "A.exit")]
    [InlineData(true, true, "")]
    public void Suppression_of_a_pair_skips_exit_or_enter_on_ticks_and_direct_changes(bool ignoreExit, bool ignoreEnter, string expected)
    {
        // Removing empty entries turns "" into an empty list; a plain split would give one empty
        // string and the last row would fail.
        var expectedLines = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var a = _journal.State("A");
        var b = _journal.State("B");
        var go = false;
        _machine.AddTransition(a, b, () => go, () => ignoreExit, () => ignoreEnter);

        _machine.SetState(a);
        _journal.Take();
        // The condition is still false, so this change is purely direct, and the pair's
        // suppression applies to it all the same.
        _machine.SetState(b);
        Assert.Equal(expectedLines, _journal.Take());

        // Returns to A to run the same change again, this time through a tick.
        _machine.SetState(a);
        _journal.Take();
        go = true;
        _machine.Tick();
        // The new state is ticked even when its enter was skipped; with both suppressed, B.tick is
        // the only line.
        Assert.Equal([.. expectedLines, "B.tick"], _journal.Take());
    }

    [Fact]
    public void Suppression_is_asked_exit_first_and_both_are_asked_whenever_the_pair_is_registered()
    {
        var a = _journal.State("A");
        var b = _journal.State("B");
        // The transition condition stays false, which shows that a direct change consults the
        // suppression without asking whether the transition is open.
        _machine.AddTransition(a, b, () => false, _journal.Condition("ignoreExit", true), _journal.Condition("ignoreEnter"));
        _machine.SetState(a);
        _journal.Take();

        _machine.SetState(b);

        // Both answers are collected before any state method runs. The true one removes A.exit and
        // the false one lets B.enter through.
        Assert.Equal(["?ignoreExit", "?ignoreEnter", "B.enter"], _journal.Take());
    }

    [Fact]
    public void The_first_registration_of_a_pair_keeps_its_suppression_and_both_transitions_stay()
    {
        var a = _journal.State("A");
        var b = _journal.State("B");
        var firstTrue = false;
        _machine.AddTransition(a, b, () => firstTrue, ignoreEnterForToState: () => true);
        // Offers the opposite suppression for the same pair; B.enter would appear below if this
        // one replaced the first.
        _machine.AddTransition(a, b, () => true, ignoreEnterForToState: () => false);
        _machine.SetState(a);
        _journal.Take();

        // Only the second transition is open, so the move proves it was kept, while the skipped
        // enter comes from the first registration.
        _machine.Tick();
        Assert.Equal(["A.exit", "B.tick"], _journal.Take());

        firstTrue = true;
        _machine.SetState(a);
        _journal.Take();
        _machine.Tick();
        Assert.Equal(["A.exit", "B.tick"], _journal.Take());
    }

    [Fact]
    public void Tables_are_keyed_by_state_name_so_same_named_states_share_transitions_and_suppression()
    {
        var first = _journal.State("A");
        var twin = _journal.State("A");
        var b = _journal.State("B");
        _machine.AddTransition(first, b, () => true, ignoreExitForFromState: () => true);
        // The machine holds a different object from the one registered, and only the name "A"
        // links them. The missing A.exit below shows that suppression is found by name as well.
        _machine.SetState(twin);
        _journal.Take();

        _machine.Tick();

        Assert.Same(b, _machine.CurrentState);
        Assert.Equal(["B.enter", "B.tick"], _journal.Take());
    }
}
