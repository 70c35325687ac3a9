/*
 * Checks calls that a component schedules by name: one-time, repeating, cancelled, and dropped
 * when their owner is destroyed.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class DelayedCallTests
{
    [Fact]
    public void Once_repeating_cancel_and_pending()
    {
        var world = new TestWorld();
        var owner = world.Scene.Create("Owner").AddComponent(new Probe());
        var once = new List<float>();
        var repeat = new List<float>();

        owner.CallLater("Once", 0.1f, () => once.Add(owner.Time.Time));
        owner.CallRepeating("Tick", 0f, 0.2f, () => repeat.Add(owner.Time.Time));
        Assert.True(owner.IsCallPending("Once"));

        world.AdvanceTo(0.5f);
        owner.CancelCall("Tick");
        world.AdvanceTo(1f);

        Assert.Equal([0.1f], once.Select(t => MathF.Round(t, 2)));
        // A zero delay runs on the first frame, at 0.02, but later calls keep to the 0.2 grid and
        // do not shift to 0.22. Cancelling at 0.5 prevents the one at 0.6.
        Assert.Equal([0.02f, 0.2f, 0.4f], repeat.Select(t => MathF.Round(t, 2)));
        Assert.False(owner.IsCallPending("Once"));
        Assert.False(owner.IsCallPending("Tick"));
    }

    [Fact]
    public void Calls_of_a_destroyed_owner_never_run()
    {
        var world = new TestWorld();
        var obj = world.Scene.Create("Owner");
        var owner = obj.AddComponent(new Probe());
        var ran = false;
        owner.CallLater("Later", 0.1f, () => ran = true);

        // Destroyed before the call is due at 0.1; the advance then goes well past that time.
        world.Runtime.Destroy(obj);
        world.AdvanceTo(0.5f);

        Assert.False(ran);
    }
}
