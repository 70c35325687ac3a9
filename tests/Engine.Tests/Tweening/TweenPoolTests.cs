/*
 * Checks how the tween world recycles its records, grows its pools and avoids garbage. Ended
 * tweens and sequences return to the pool, handles to a reused record go dead, and a full pool
 * grows with a warning. The tests set the capacity before creating tweens, since the results
 * depend on how many records are free.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenPoolTests
{
    [Fact]
    public void An_ended_tween_record_is_reused_and_its_old_handle_no_longer_reaches_it()
    {
        var rig = new TweenRig();
        // With room for one tween, the second must take over the first one's record, which makes
        // the stale handle a real test.
        rig.Tweens.SetCapacity(1, 1);
        var old = rig.Tweens.Value(0.02f, _ => { }).OnKill(() => rig.Journal.Add("old:kill"));
        rig.Step(2);

        var fresh = rig.Watch(rig.Tweens.Value(1f, _ => { }), "fresh");
        // Calls through the old handle must be ignored, including the callback and ease setters.
        // Otherwise they would end or alter the new tween that now uses the same record.
        old.Kill();
        old.Complete();
        old.OnComplete(() => rig.Journal.Add("hijacked")).SetEase(EaseType.InBounce);

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.Equal(1, rig.Tweens.TweensInUse);
        Assert.Equal(1, rig.Tweens.TweenCapacity);
        Assert.Equal(["old:kill"], rig.Journal);
        rig.Step(60);
        Assert.Equal(["old:kill", "fresh:start", "fresh:complete", "fresh:kill"], rig.Journal);
    }

    [Fact]
    public void Sequences_give_their_items_back_to_the_pool()
    {
        var rig = new TweenRig();
        rig.Tweens.Sequence()
            .Append(rig.Tweens.Value(0.02f, _ => { }))
            .AppendCallback(() => { });
        // The callback item takes a tween record of its own, hence two tweens for one sequence.
        Assert.Equal((2, 1), (rig.Tweens.TweensInUse, rig.Tweens.SequencesInUse));

        rig.Step(3);

        Assert.Equal((0, 0), (rig.Tweens.TweensInUse, rig.Tweens.SequencesInUse));
    }

    [Fact]
    public void Going_past_the_capacity_warns_and_raises_it()
    {
        var rig = new TweenRig();
        rig.Tweens.SetCapacity(2, 1);

        // The third tween no longer fits in two records. It is still created; capacity goes to 4
        // and one warning is logged.
        for (var i = 0; i < 3; i++) rig.Tweens.Value(1f, _ => { });

        Assert.Equal(4, rig.Tweens.TweenCapacity);
        Assert.Equal(1, rig.Runtime.Log.WarningCount);
    }

    [Fact]
    public void Steady_tweening_allocates_nothing_per_frame()
    {
        var rig = new TweenRig();
        // A box's next tween is made in OnComplete, before the old one is killed. Room for 100
        // lets all 50 boxes hold two at once, so the pool need not grow while measuring.
        rig.Tweens.SetCapacity(100, 10);
        var boxes = new List<Transform>();
        for (var i = 0; i < 50; i++) boxes.Add(rig.Box($"Box{i}"));
        var restarts = boxes.Select(box => Restarter(box)).ToList();
        foreach (var restart in restarts) restart();
        // These frames warm up one-time costs such as JIT compilation and first-use buffers before
        // the measurement begins.
        rig.Step(120);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        // Nothing between the two readings may allocate, not even an assertion.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    // A cached callback that starts the next leg when one ends, so tweens end and begin every few frames.
    private static Action Restarter(Transform box)
    {
        var far = false;
        // Declared first so that the lambda can refer to itself. The same delegate is then passed
        // to OnComplete on each leg, which avoids allocating a new one.
        Action restart = null!;
        restart = () =>
        {
            far = !far;
            // The modulo is applied before the multiplication: an id of 10 gives 3, so 0.16 s. The
            // varied lengths spread the restarts over different frames.
            box.MoveTo(far ? new Vector3(0, 0, 5) : Vector3.Zero, 0.1f + box.SceneObject.InstanceId % 7 * 0.02f)
                .SetEase(EaseType.InOutSine)
                .OnComplete(restart);
        };
        return restart;
    }
}
