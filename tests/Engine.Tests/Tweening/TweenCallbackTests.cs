/*
 * Pins down the life of a tween as its callbacks see it: start, update, complete, kill, and which
 * of them are skipped when it ends another way. Tests attach callbacks through TweenRig.Watch,
 * which writes to the rig's Journal, then compare the journal with the expected order. Ends come
 * from playing out, from Kill or Complete, from a destroyed target or from a callback that throws.
 * Frames last 0.02 s, so step counts decide how far a tween has got.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenCallbackTests
{
    /// <summary>
    /// KillEarly and KillWithComplete act after one frame; KillBeforeStart and Complete act before
    /// any frame has run.
    /// </summary>
    public enum Ending { PlayOut, KillEarly, KillBeforeStart, KillWithComplete, Complete }

    /// <summary>
    /// Kill alone leaves the value where it was: one frame of five along 10 units is x = 2. Start
    /// is reported only if the tween began, so a kill before the first frame logs just the kill.
    /// Complete on an unstarted tween still runs start first, then jumps to the end value.
    /// </summary>
    [Theory]
    [InlineData(Ending.PlayOut, "t:start t:complete t:kill", 10f)]
    [InlineData(Ending.KillEarly, "t:start t:kill", 2f)]
    [InlineData(Ending.KillBeforeStart, "t:kill", 0f)]
    [InlineData(Ending.KillWithComplete, "t:start t:complete t:kill", 10f)]
    [InlineData(Ending.Complete, "t:start t:complete t:kill", 10f)]
    public void Callbacks_run_in_order_for_each_way_of_ending(Ending ending, string expected, float expectedX)
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var tween = rig.Watch(box.MoveTo(new Vector3(10, 0, 0), 0.1f).SetEase(EaseType.Linear), "t");

        switch (ending)
        {
            case Ending.PlayOut: rig.Step(10); break;
            case Ending.KillEarly: rig.Step(); tween.Kill(); break;
            case Ending.KillBeforeStart: tween.Kill(); break;
            case Ending.KillWithComplete: rig.Step(); tween.Kill(complete: true); break;
            case Ending.Complete: tween.Complete(); break;
        }
        // Extra frames after the end would expose a finished tween that still wrote to the box or
        // ran a callback again.
        rig.Step(5);

        Assert.Equal(expected, string.Join(' ', rig.Journal));
        Assert.False(tween.IsActive);
        TweenRig.Near(expectedX, box.Position.X);
    }

    [Fact]
    public void Update_runs_after_every_written_step_and_before_complete()
    {
        var rig = new TweenRig();
        var values = new List<float>();
        var value = 0f;
        // A value tween runs from 0 to 1, so five linear frames give steps of 0.2. The -1 marks
        // completion and must follow the update for the final 1. Rounding hides float error in the
        // accumulated time.
        rig.Tweens.Value(0.1f, v => value = v).SetEase(EaseType.Linear)
            .OnUpdate(() => values.Add(MathF.Round(value, 3)))
            .OnComplete(() => values.Add(-1f));

        rig.Step(8);

        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, -1f], values);
    }

    [Fact]
    public void A_tween_killed_by_its_own_update_callback_never_completes()
    {
        var rig = new TweenRig();
        var updates = 0;
        // Declared before it is assigned because the callback captures the variable. The callback
        // first runs during a step, when the real handle is already stored.
        Tween tween = default;
        tween = rig.Watch(rig.Tweens.Value(0.1f, _ => { }), "t").OnUpdate(() =>
        {
            if (++updates == 2) tween.Kill();
        });

        // Ten frames are twice the tween's length, so a completion that survived the kill would
        // appear in the journal.
        rig.Step(10);

        Assert.Equal(2, updates);
        Assert.Equal("t:start t:kill", string.Join(' ', rig.Journal));
    }

    [Fact]
    public void Killing_twice_runs_the_kill_callback_once()
    {
        var rig = new TweenRig();
        var tween = rig.Watch(rig.Tweens.Value(1f, _ => { }), "t");

        // The first kill ends the tween, and the handle is dead from then on. The later Kill and
        // Complete calls do nothing, even though both ask for completion, so no start or complete
        // entry appears.
        tween.Kill();
        tween.Kill(complete: true);
        tween.Complete();

        Assert.Equal(["t:kill"], rig.Journal);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_still_ends()
    {
        var rig = new TweenRig();
        // Complete runs before kill, so the throwing callback comes first. The exception is caught
        // and logged as one error, the kill callback still runs and the world keeps stepping.
        var tween = rig.Tweens.Value(0.04f, _ => { })
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnKill(() => rig.Journal.Add("kill"));

        rig.Step(3);

        Assert.Equal(["kill"], rig.Journal);
        Assert.False(tween.IsActive);
        Assert.Equal(1, rig.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_killed_without_completing()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var tween = rig.Watch(box.MoveTo(Vector3.One, 0.2f), "t");
        rig.Step();

        // The tween notices the loss of its target by the following step. It then ends as killed,
        // not completed, and logs no error.
        rig.Runtime.Destroy(box.SceneObject);
        rig.Step();

        Assert.Equal("t:start t:kill", string.Join(' ', rig.Journal));
        Assert.False(tween.IsActive);
        Assert.Equal(0, rig.Runtime.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Verbose_logging_reports_a_tween_killed_for_its_destroyed_target(bool verbose, int lines)
    {
        var rig = new TweenRig();
        var logged = new List<string>();
        // The level is lowered to Debug in both cases, so the message's presence depends on
        // VerboseLogging alone and not on the log's own filter.
        rig.Runtime.Log.MinimumLevel = Engine.Core.LogLevel.Debug;
        rig.Runtime.Log.AddSink(e => logged.Add(e.Message));
        rig.Tweens.VerboseLogging = verbose;
        var box = rig.Box();
        box.MoveTo(Vector3.One, 0.2f);
        rig.Step();

        rig.Runtime.Destroy(box.SceneObject);
        rig.Step();

        Assert.Equal(lines, logged.Count(m => m.Contains("destroyed")));
    }

    [Fact]
    public void A_value_tween_linked_to_a_destroyed_target_is_killed()
    {
        var rig = new TweenRig();
        var box = rig.Box();
        var writes = 0;
        // A value tween only knows its setter delegate, so SetTarget is what ties its life to the
        // object. One write happens before the destruction and none after it.
        rig.Watch(rig.Tweens.Value(0.2f, _ => writes++).SetTarget(box.SceneObject), "t");
        rig.Step();

        rig.Runtime.Destroy(box.SceneObject);
        rig.Step(5);

        Assert.Equal(1, writes);
        Assert.Equal("t:start t:kill", string.Join(' ', rig.Journal));
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_leaves_the_others_running()
    {
        var rig = new TweenRig();
        var a = rig.Box("A");
        var b = rig.Box("B");
        var a1 = a.MoveTo(Vector3.One, 1f);
        // This tween is still waiting out its delay when the kill comes. It counts among the
        // killed all the same, giving 2.
        var a2 = a.ScaleTo(2f, 1f).SetDelay(0.5f);
        var b1 = b.MoveTo(Vector3.One, 1f);
        rig.Step();

        // The kill goes by target: both tweens of A end at once, without a step, and B's tween is
        // untouched.
        var killed = rig.Tweens.KillTweensOf(a);

        Assert.Equal(2, killed);
        Assert.False(a1.IsActive);
        Assert.False(a2.IsActive);
        Assert.True(b1.IsActive);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_until_played_again()
    {
        var rig = new TweenRig();
        var value = 0f;
        var tween = rig.Tweens.Value(0.1f, v => value = v).SetEase(EaseType.Linear);
        // Two of five frames bring the value to 0.4. The five paused frames would otherwise have
        // finished the tween; after Play the remaining three frames take it from 0.4 to 1, so
        // paused time is not caught up.
        rig.Step(2);

        tween.Pause();
        rig.Step(5);
        var paused = value;
        Assert.False(tween.IsPlaying);
        tween.Play();
        rig.Step(3);

        TweenRig.Near(0.4f, paused);
        TweenRig.Near(1f, value);
        Assert.False(tween.IsActive);
    }
}
