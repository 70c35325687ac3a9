/*
 * Drives a StateMachine through Tick, SetState and RegisterStates and checks the exact order of
 * what it does. States and conditions append lines such as Idle:exit or ask:a to one shared list,
 * and the order tests compare the whole list, so an extra or missing call fails too. Tests that
 * care only about what follows clear the list after SetState, because entering the first state is
 * logged as well. xUnit builds a new instance of the class for each test, so the list starts
 * empty. The last test registers a BaseTransitions subclass instead of adding transitions by hand.
 */
using _NadrelCore.Scripts.Fsm;

namespace Game.Tests.GameState;

public class StateMachineTests
{
    private readonly List<string> _journal = new();

    private abstract class JournalState(List<string> journal) : IState
    {
        public void OnEnter() => journal.Add($"{Name}:enter");
        public void OnExit() => journal.Add($"{Name}:exit");
        public void Tick() => journal.Add($"{Name}:tick");
        /// <summary>
        /// Takes the runtime class name, so two Idle objects write the same text; tests that care
        /// which object is current compare CurrentState instead.
        /// </summary>
        private string Name => GetType().Name;
    }

    private sealed class Idle(List<string> journal) : JournalState(journal);
    private sealed class Walk(List<string> journal) : JournalState(journal);
    private sealed class Run(List<string> journal) : JournalState(journal);

    /// <summary>
    /// The entry is written when the machine calls the delegate, not when it is registered, so the
    /// journal shows which conditions were asked and in what order.
    /// </summary>
    private Func<bool> Condition(string name, bool result) => () =>
    {
        _journal.Add($"ask:{name}");
        return result;
    };

    [Fact]
    public void The_first_true_any_transition_wins_and_later_conditions_are_not_asked()
    {
        var machine = new StateMachine();
        var idle = new Idle(_journal);
        machine.AddAnyTransition(new Walk(_journal), Condition("a", true));
        machine.AddAnyTransition(new Run(_journal), Condition("b", true));
        machine.SetState(idle);
        _journal.Clear();

        // No ask:b may appear, because the first condition is already true. The new state is
        // ticked within the same tick that changed to it.
        machine.Tick();

        Assert.Equal(["ask:a", "Idle:exit", "Walk:enter", "Walk:tick"], _journal);
    }

    [Fact]
    public void An_any_transition_wins_over_an_ordinary_one()
    {
        var machine = new StateMachine();
        var idle = new Idle(_journal);
        machine.AddTransition(idle, new Walk(_journal), Condition("ordinary", true));
        machine.AddAnyTransition(new Run(_journal), Condition("any", true));
        machine.SetState(idle);
        _journal.Clear();

        machine.Tick();

        Assert.Equal(["ask:any", "Idle:exit", "Run:enter", "Run:tick"], _journal);
    }

    [Fact]
    public void An_any_transition_back_to_the_current_state_neither_exits_nor_enters_but_ticks()
    {
        var machine = new StateMachine();
        var idle = new Idle(_journal);
        machine.AddAnyTransition(idle, () => true);
        machine.SetState(idle);
        _journal.Clear();

        machine.Tick();

        Assert.Equal(["Idle:tick"], _journal);
    }

    [Fact]
    public void The_first_suppression_conditions_for_a_pair_of_classes_apply_to_every_change_between_them()
    {
        var machine = new StateMachine();
        var idle = new Idle(_journal);
        var walk = new Walk(_journal);
        var go = false;
        machine.AddTransition(idle, walk, () => go, ignoreExitForFromState: () => true, ignoreEnterForToState: () => false);
        // Both registrations are for Idle to Walk, with opposite suppression. The journal follows
        // the first: leaving Idle logs no exit and entering Walk is logged, both in the tick and
        // in the direct SetState(walk), while Walk to Idle logs both.
        machine.AddTransition(idle, walk, () => false, ignoreExitForFromState: () => false, ignoreEnterForToState: () => true);
        machine.SetState(idle);
        _journal.Clear();

        go = true;
        machine.Tick();
        machine.SetState(idle);
        machine.SetState(walk);

        Assert.Equal(["Walk:enter", "Walk:tick", "Walk:exit", "Idle:enter", "Walk:enter"], _journal);
    }

    [Fact]
    public void An_enter_suppressing_condition_makes_the_state_current_and_ticked_without_entering()
    {
        var machine = new StateMachine();
        var idle = new Idle(_journal);
        var walk = new Walk(_journal);
        // With null as the exit condition Idle still exits; only Walk's enter is dropped.
        machine.AddTransition(idle, walk, () => true, null, () => true);
        machine.SetState(idle);
        _journal.Clear();

        machine.Tick();

        Assert.Same(walk, machine.CurrentState);
        Assert.Equal(["Idle:exit", "Walk:tick"], _journal);
    }

    [Fact]
    public void Transitions_belong_to_the_state_class_and_a_class_without_any_only_leaves_by_an_any_transition()
    {
        var machine = new StateMachine();
        var idle = new Idle(_journal);
        var otherIdle = new Idle(_journal);
        var walk = new Walk(_journal);
        var leaveWalk = false;
        machine.AddTransition(idle, walk, () => true);
        machine.AddAnyTransition(new Run(_journal), () => leaveWalk);
        // The machine starts in an Idle other than the one registered, yet the first tick moves to
        // Walk, so the lookup goes by class and not by object.
        machine.SetState(otherIdle);

        machine.Tick();
        Assert.Same(walk, machine.CurrentState);
        machine.Tick();
        Assert.Same(walk, machine.CurrentState);

        leaveWalk = true;
        machine.Tick();
        Assert.IsType<Run>(machine.CurrentState);
    }

    [Fact]
    public void Before_a_state_is_set_a_tick_asks_the_any_transitions_and_ticks_nothing()
    {
        var machine = new StateMachine();
        machine.AddAnyTransition(new Idle(_journal), Condition("any", false));

        machine.Tick();

        Assert.Null(machine.CurrentState);
        Assert.Equal(["ask:any"], _journal);
    }

    [Fact]
    public void Setting_the_current_state_object_again_does_nothing()
    {
        var machine = new StateMachine();
        var idle = new Idle(_journal);
        machine.SetState(idle);

        machine.SetState(idle);

        Assert.Equal(["Idle:enter"], _journal);
    }

    private sealed class Owner
    {
        public bool Tired { get; set; }
    }

    private sealed class OwnerTransitions(Owner owner, List<string> journal) : BaseTransitions<Owner>(owner)
    {
        /// <summary>
        /// C# runs field initialisers before the base constructor, so this is set even when
        /// InitStatesObjects is called from there.
        /// </summary>
        private readonly List<string> _journal = journal;
        private Idle? _idle;
        private Walk? _walk;

        protected override void InitStatesObjects()
        {
            // Field initialisers have run, the constructor body has not.
            _idle = new Idle(_journal);
            _walk = new Walk(_journal);
        }

        protected override IState GetDefaultState() => _walk!;
        /// <summary>
        /// The null-forgiving marks rely on InitStatesObjects having run first. The condition reads
        /// Tired each time it is asked, so the test can flip it between ticks.
        /// </summary>
        protected override void DefineTransitions() => AddTransition(_walk!, _idle!, () => Context.Tired);
        protected override void DefineAnyTransitions() => AddAnyTransition(_walk!, () => false);
    }

    [Fact]
    public void Registering_a_transitions_class_adds_its_transitions_and_enters_its_default_state()
    {
        var owner = new Owner();
        var machine = new StateMachine();

        // No SetState is called here: Walk:enter comes from the registration itself.
        machine.RegisterStates(new OwnerTransitions(owner, _journal));
        machine.Tick();
        owner.Tired = true;
        machine.Tick();

        Assert.Equal(["Walk:enter", "Walk:tick", "Walk:exit", "Idle:enter", "Idle:tick"], _journal);
    }
}
