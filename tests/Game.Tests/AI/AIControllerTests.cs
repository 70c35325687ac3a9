/*
 * Checks how AIController binds a state machine's named methods to a character and runs them.
 * AIWorld supplies the machine and spawns the character, which starts the machine at once; the
 * tests then set flags such as Go and step the world. Results are read from the walker's list of
 * calls, the machine's current state and the logged errors and warnings. Several tests show that
 * binding and changing state are separate: a machine with nothing bound still moves between
 * states.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.TypeReferences;

namespace Game.Tests.AI;

public class AIControllerTests
{
    private readonly AIWorld _world = new();

    [Fact]
    public void State_methods_run_by_their_names_enter_at_initialisation_then_exit_enter_and_tick_on_a_change()
    {
        var walker = _world.Spawn<Walker>(AIWorld.WalkerMachine());
        Assert.Equal(["Idle_Enter"], walker.Calls);

        // No flag is set, so this step changes no state and adds no call.
        _world.Step();
        Assert.Equal(["Idle_Enter"], walker.Calls);

        walker.Go = true;
        _world.Step(2);
        // The first step exits, enters and already ticks the new state, and the second only ticks,
        // hence two Walk_Tick entries.
        Assert.Equal(["Idle_Enter", "Idle_Exit", "Walk_Enter", "Walk_Tick", "Walk_Tick"], walker.Calls);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Each name fails to bind for the Walk state. Idle comes earlier and keeps its methods, while
    /// Walk and the states after it get none, so their entries leave no trace in the calls.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Unmarked")]
    [InlineData("WithArgument")]
    [InlineData("Answer")]
    public void A_state_naming_a_method_that_is_not_bindable_stops_binding_at_that_state(string walkEnter)
    {
        var walker = _world.Spawn<Walker>(AIWorld.WalkerMachine(walkEnter));

        walker.Go = true;
        _world.Step();
        walker.Rest = true;
        _world.Step();

        Assert.Equal(["Walk state doesn't have same method with class: Walker"], _world.Errors);
        Assert.Equal(["Idle_Enter", "Idle_Exit"], walker.Calls);
        var ai = walker.FindComponent<AIController>()!;
        // The machine still went from Idle through Walk to Sleep, since its transitions do not
        // depend on the methods being bound.
        Assert.Equal("Sleep", ai.StateMachine!.CurrentState!.Name);
    }

    [Fact]
    public void Each_character_runs_its_own_copy_and_the_authored_asset_stays_untouched()
    {
        var authored = AIWorld.WalkerMachine();
        var first = _world.Spawn<Walker>(authored, "First");
        var second = _world.Spawn<Walker>(authored, "Second");

        first.Go = true;
        _world.Step();
        // Calls a state of the authored asset directly. Were it shared with a running copy, the
        // call would show up in a walker's list.
        authored.transitions.states[1].OnEnter();

        Assert.Equal(["Idle_Enter", "Idle_Exit", "Walk_Enter", "Walk_Tick"], first.Calls);
        Assert.Equal(["Idle_Enter"], second.Calls);
        Assert.Equal("Idle", second.FindComponent<AIController>()!.StateMachine!.CurrentState!.Name);
        Assert.NotSame(first.FindComponent<AIController>()!.StateMachine, second.FindComponent<AIController>()!.StateMachine);
        // The asset has to come through unused, with no current state, conditions or cloned
        // states, or one character's run would leak into the next one spawned from it.
        Assert.Null(authored.CurrentState);
        Assert.Empty(authored.ConditionDict);
        Assert.Empty(authored.transitions.cloneStates);
    }

    [Fact]
    public void Conditions_set_on_one_character_do_not_reach_another()
    {
        var authored = AIWorld.WalkerMachine();
        var first = _world.Spawn<Walker>(authored, "First").FindComponent<AIController>()!;
        var second = _world.Spawn<Walker>(authored, "Second").FindComponent<AIController>()!;

        // Replaces the condition on the first character only; the second still answers false
        // because its own walker has no flag set.
        first.SetConditionParameter("Idle=>Walk", () => true);

        Assert.True(first.StateMachine!.GetCondition("Idle=>Walk")());
        Assert.False(second.StateMachine!.GetCondition("Idle=>Walk")());
    }

    /// <summary>
    /// The names cover a type that does not exist, a real class that was not declared, a framework
    /// class, and a Walker reference written without a space after the comma. The last shows that
    /// the text itself must match.
    /// </summary>
    public static TheoryData<string> UndeclaredClassNames => new()
    {
        "Nowhere.Controller, Game",
        ClassTypeReference.GetClassRef(typeof(UndeclaredWalker)),
        "System.Object, System.Private.CoreLib",
        "Game.Tests.AI.Walker,Game.Tests",
    };

    [Theory]
    [MemberData(nameof(UndeclaredClassNames))]
    public void A_class_name_outside_the_declared_controllers_is_warned_about_and_binds_nothing(string classRef)
    {
        var walker = _world.Spawn<UndeclaredWalker>(AIWorld.WalkerMachine(classRef: new ClassTypeReference(classRef)));

        walker.Go = true;
        _world.Step();

        Assert.Equal([$"'{classRef}' was referenced but class type was not found."], _world.Warnings);
        // An unresolved reference is reported by its full text, as there is no type to take a
        // short name from.
        Assert.Equal(["AI Controller is missing AI State Machine class: " + classRef], _world.Errors);
        Assert.Empty(walker.Calls);
        // Nothing was bound, yet the condition still moved the machine to Walk.
        Assert.Equal("Walk", walker.FindComponent<AIController>()!.StateMachine!.CurrentState!.Name);
    }

    [Fact]
    public void A_declared_class_missing_from_the_object_is_reported_by_its_short_name()
    {
        // Here the reference resolves to Walker, so there is no warning, but the object carries an
        // UndeclaredWalker and the binding finds no match on it.
        var walker = _world.Spawn<UndeclaredWalker>(AIWorld.WalkerMachine());

        Assert.Empty(_world.Warnings);
        Assert.Equal(["AI Controller is missing AI State Machine class: Walker"], _world.Errors);
        Assert.Empty(walker.Calls);
    }

    /// <summary>
    /// A struct, an interface and an enum stand for the kinds of type that are turned away.
    /// </summary>
    [Theory]
    [InlineData(typeof(int))]
    [InlineData(typeof(IDisposable))]
    [InlineData(typeof(DayOfWeek))]
    public void A_type_that_is_not_a_class_is_refused(Type type)
    {
        var error = Assert.Throws<ArgumentException>(() => new ClassTypeReference(type));

        Assert.Equal($"'{type.FullName}' is not a class type.", error.Message);
    }

    [Fact]
    public void A_missing_state_machine_is_reported_and_the_character_stays_inert()
    {
        var walker = _world.Spawn<Walker>(machine: null);

        _world.Step();

        // Exactly one error after a step shows that the problem is reported at start and not again
        // on each tick.
        Assert.Equal(["State Machine is Null"], _world.Errors);
        Assert.Null(walker.FindComponent<AIController>()!.StateMachine);
        Assert.Empty(walker.Calls);
    }

    [Fact]
    public void Clearing_AIEnabled_freezes_the_machine_without_exiting_and_a_second_InitAI_does_nothing()
    {
        var walker = _world.Spawn<Walker>(AIWorld.WalkerMachine());
        var ai = walker.FindComponent<AIController>()!;

        // Switching off is a pause, not an exit: Idle_Exit does not run, and the Go flag set
        // meanwhile takes effect on the first step after switching on.
        ai.AIEnabled = false;
        walker.Go = true;
        _world.Step(3);
        // A second start would enter Idle again and add another Idle_Enter.
        ai.InitAI();
        Assert.Equal(["Idle_Enter"], walker.Calls);

        ai.AIEnabled = true;
        _world.Step();
        Assert.Equal(["Idle_Enter", "Idle_Exit", "Walk_Enter", "Walk_Tick"], walker.Calls);
    }

    [Fact]
    public void Nothing_is_ticked_before_InitAI()
    {
        // Built through a template instead of Spawn, so InitAI has not been called. AIEnabled
        // alone must not make the machine tick, and its current state stays null.
        var template = new Engine.Core.ObjectTemplate("Late", o => o.AddComponent<AIController>().stateMachine = AIWorld.WalkerMachine());
        var ai = _world.Runtime.Instantiate(template).FindComponent<AIController>()!;
        ai.AIEnabled = true;

        _world.Step();

        Assert.Null(ai.StateMachine!.CurrentState);
    }
}
