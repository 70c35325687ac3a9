/*
 * Guards the state machine's tick against heap allocations by running one that changes state on
 * every tick and comparing the thread's allocated bytes before and after.
 */
using _NadrelCore.Scripts.AI;
using _NadrelCore.Scripts.AI.AIStates;
using _NadrelCore.Scripts.TypeReferences;

namespace Game.Tests.AI;

public class AIAllocationTests
{
    [Fact]
    public void Ticking_a_running_machine_allocates_nothing()
    {
        AIControllerTypes.Register<Pacer>();
        var world = new AIWorld();
        var machine = new AIStateMachine
        {
            classRef = new ClassTypeReference(typeof(Pacer)),
            transitions = Authoring.Transitions(
                [Authoring.State("Idle", "Enter", "Exit", "Tick"), Authoring.State("Walk", "Enter", "Exit", "Tick")],
                ["Idle=>Walk", "Walk=>Idle"],
                (0, 1, 0), (1, 0, 1)),
        };
        var pacer = world.Spawn<Pacer>(machine);
        var ai = pacer.FindComponent<AIController>()!.StateMachine!;
        // Ticks once before measuring, so that first-use costs stay out of the count.
        ai.Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) ai.Tick();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up tick plus 1000 gives 1001; entries are one higher because the first state is
        // entered at start.
        Assert.Equal(1001, pacer.Ticks);
        Assert.Equal(1002, pacer.Enters);
        Assert.Equal(1001, pacer.Exits);
    }
}
