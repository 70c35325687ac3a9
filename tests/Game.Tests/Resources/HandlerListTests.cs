/*
 * Checks that HandlerList acts like a C# event: handlers run in order, duplicates count, and a
 * change made during a call takes effect only in the next one. A last test shows that filling,
 * invoking and clearing it again and again allocates nothing.
 */
using _NadrelCore.Scripts.Helpers;

namespace Game.Tests.Resources;

public sealed class HandlerListTests
{
    [Fact]
    public void Handlers_are_called_like_an_event_s_in_order_twice_when_added_twice_and_removal_takes_the_last_added()
    {
        var calls = new List<string>();
        var list = new HandlerList();
        EventHandler a = (_, _) => calls.Add("a");
        EventHandler b = (_, _) => calls.Add("b");
        list.Add(a);
        list.Add(b);
        list.Add(a);

        list.Invoke(this);
        // The list goes from a, b, a to a, b. Had the first "a" been removed, the second call
        // would run b before a.
        list.Remove(a);
        list.Invoke(this);

        Assert.Equal(["a", "b", "a", "a", "b"], calls);
    }

    [Fact]
    public void A_handler_that_changes_the_list_while_it_is_called_leaves_this_call_as_it_began()
    {
        var calls = new List<string>();
        var list = new HandlerList();
        EventHandler late = (_, _) => calls.Add("late");
        EventHandler second = (_, _) => calls.Add("second");
        list.Add((_, _) =>
        {
            calls.Add("first");
            list.Remove(second);
            list.Add(late);
        });
        list.Add(second);

        list.Invoke(this);
        // Now "second" is gone and "late" runs. The first handler adds "late" once more during
        // this call, but that entry would run only in a later one, so "late" appears once.
        list.Invoke(this);

        Assert.Equal(["first", "second", "first", "late"], calls);
    }

    [Fact]
    public void Coins_listened_to_anew_at_each_use_build_no_delegates()
    {
        var list = new HandlerList();
        EventHandler place = (_, _) => { };
        EventHandler bag = (_, _) => { };
        // A few uses let the list reach its working size before the measurement, and the two
        // delegates are built once above for the same reason.
        for (var i = 0; i < 4; i++) Use(list, place, bag);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Use(list, place, bag);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Use(HandlerList list, EventHandler place, EventHandler bag)
    {
        list.Add(place);
        list.Add(bag);
        list.Invoke(this);
        // Without clearing, handlers would pile up from use to use and the list would have to
        // grow.
        list.Clear();
    }
}
