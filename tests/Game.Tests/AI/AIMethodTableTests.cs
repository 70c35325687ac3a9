/*
 * Checks how AIMethodTable turns a controller class into a set of methods callable by name.
 * Of(type) returns one table per class, Contains tells whether a name is offered, and Bind joins a
 * name to one component and returns a delegate. The table is shared between characters of a class,
 * so the character must come from Bind.
 */
using _NadrelCore.Scripts.AI;

namespace Game.Tests.AI;

public class AIMethodTableTests
{
    [Theory]
    [InlineData("Idle_Enter", true)]
    [InlineData("Walk_Enter", true)]
    [InlineData("Walk_Tick", true)]
    [InlineData("Unmarked", false)]
    [InlineData("WithArgument", false)]
    [InlineData("Answer", false)]
    [InlineData("OnCreated", false)]
    [InlineData("Missing", false)]
    public void Only_marked_instance_methods_without_arguments_are_offered(string name, bool offered)
    {
        Assert.Equal(offered, AIMethodTable.Of(typeof(Walker)).Contains(name));
    }

    [Fact]
    public void The_table_is_built_once_per_controller_class()
    {
        Assert.Same(AIMethodTable.Of(typeof(Walker)), AIMethodTable.Of(typeof(Walker)));
        Assert.NotSame(AIMethodTable.Of(typeof(Walker)), AIMethodTable.Of(typeof(UndeclaredWalker)));
    }

    [Fact]
    public void A_bound_call_runs_on_its_own_character()
    {
        var world = new AIWorld();
        var first = world.Spawn<Walker>(machine: null, "First");
        var second = world.Spawn<Walker>(machine: null, "Second");

        // Bind returns the delegate and the trailing parentheses run it; both walkers share one
        // table, so a call landing on the first would show in its list.
        AIMethodTable.Of(typeof(Walker)).Bind(second, "Walk_Enter")();

        Assert.Empty(first.Calls);
        Assert.Equal(["Walk_Enter"], second.Calls);
    }

    [Fact]
    public void Binding_a_name_the_table_lacks_names_the_component_and_the_method()
    {
        var walker = new AIWorld().Spawn<Walker>(machine: null, "Camper 3");

        // "Unmarked" is a name the table does not offer, so Bind throws instead of returning a
        // delegate that does nothing.
        var error = Assert.Throws<InvalidOperationException>(() => AIMethodTable.Of(typeof(Walker)).Bind(walker, "Unmarked"));

        Assert.Equal("Component:Camper 3 does not have the method: Unmarked", error.Message);
    }
}
