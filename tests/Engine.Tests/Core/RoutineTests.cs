/*
 * Covers routines, which are iterators started on a component and resumed by the runtime according
 * to what they yield. Each test takes a world and an already started owner from Setup, starts
 * local iterator functions on that owner, then steps the world and checks captured variables or
 * the handle's state. A routine runs up to its first yield inside StartRoutine, which the expected
 * counts rely on.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private static (TestWorld World, Probe Owner) Setup()
    {
        var world = new TestWorld();
        var owner = world.Scene.Create("Owner").AddComponent(new Probe());
        // Gets the owner's start callback over with, so later steps record only the repeating
        // entries.
        world.Step();
        return (world, owner);
    }

    [Fact]
    public void Wait_seconds_resumes_on_the_first_frame_at_or_after_the_time()
    {
        var (world, owner) = Setup();
        var resumedAt = -1f;
        IEnumerator Routine()
        {
            yield return Wait.Seconds(0.1f);
            resumedAt = owner.Time.Time;
        }
        var start = world.Runtime.Time.Time;
        var handle = owner.StartRoutine(Routine());

        // One frame short of the 0.1 s wait. Times are relative to start because Setup has already
        // used a frame.
        world.AdvanceTo(start + 0.08f);
        Assert.Equal(RoutineState.Waiting, handle.State);
        world.AdvanceTo(start + 0.1f);

        Assert.Equal(start + 0.1f, resumedAt, 3);
        Assert.Equal(RoutineState.Complete, handle.State);
    }

    [Fact]
    public void Unscaled_waits_ignore_the_time_scale()
    {
        var (world, owner) = Setup();
        var scaled = false;
        var unscaled = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.1f); scaled = true; }
        IEnumerator Unscaled() { yield return Wait.SecondsUnscaled(0.1f); unscaled = true; }
        world.Runtime.Time.TimeScale = 0f;
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Unscaled());

        // Ten frames make 0.2 s of unscaled time, twice the wait.
        world.Step(10);

        Assert.False(scaled);
        Assert.True(unscaled);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_then_one_frame_per_null()
    {
        var (world, owner) = Setup();
        var marks = new List<int>();
        IEnumerator Routine()
        {
            marks.Add(owner.Time.FrameCount);
            yield return null;
            marks.Add(owner.Time.FrameCount);
            yield return null;
            marks.Add(owner.Time.FrameCount);
        }
        var frame = world.Runtime.Time.FrameCount;
        owner.StartRoutine(Routine());
        world.Step(3);

        // The first mark is made inside StartRoutine, before any step. The first two steps add the
        // others, and the third finds the routine finished.
        Assert.Equal([frame, frame + 1, frame + 2], marks);
    }

    [Fact]
    public void End_of_frame_and_physics_step_waits_resume_at_their_points()
    {
        var (world, owner) = Setup();
        var journal = owner.Journal;
        journal.Clear();
        IEnumerator AtEnd() { yield return Wait.EndOfFrame; journal.Add("end-of-frame"); }
        IEnumerator AtPhysics() { yield return Wait.NextPhysicsStep; journal.Add("after-physics"); }
        // Started first but expected last: the kind of wait decides when a routine resumes, not
        // the starting order.
        owner.StartRoutine(AtEnd());
        owner.StartRoutine(AtPhysics());

        world.Step();

        Assert.Equal(["probe:physics", "after-physics", "probe:frame", "probe:after", "end-of-frame"], journal);
    }

    [Fact]
    public void Wait_until_and_nested_routines()
    {
        var (world, owner) = Setup();
        var gate = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return Wait.Until(() => gate); log.Add("inner done"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        owner.StartRoutine(Outer());

        world.Step(5);
        Assert.Equal(["inner"], log);
        gate = true;
        world.Step();

        // Opening the gate lets the inner routine finish and the outer one resume within the same
        // step.
        Assert.Equal(["inner", "inner done", "outer done"], log);
    }

    [Fact]
    public void Stopping_by_handle_by_owner_and_by_disabling()
    {
        var (world, owner) = Setup();
        var ticks = new int[3];
        // Never ends by itself, so its slot stops rising only when the routine is stopped. The
        // first tick comes from StartRoutine, hence the expected 1 after a cancel or disable with
        // no step in between.
        IEnumerator Count(int slot) { while (true) { ticks[slot]++; yield return null; } }
        var first = owner.StartRoutine(Count(0));
        owner.StartRoutine(Count(1));

        first.Cancel();
        world.Step(2);
        Assert.Equal(1, ticks[0]);
        Assert.Equal(RoutineState.Cancelled, first.State);

        owner.StopAllRoutines();
        var stopped = ticks[1];
        world.Step(2);
        Assert.Equal(stopped, ticks[1]);

        owner.StartRoutine(Count(2));
        owner.Enabled = false;
        world.Step(2);
        Assert.Equal(1, ticks[2]);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_cancelled()
    {
        var (world, owner) = Setup();
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("bad"); }
        var handle = owner.StartRoutine(Faulty());

        // The first step resumes the routine and makes it throw. The second shows that it is not
        // resumed again, as the error count stays at 1.
        world.Step(2);

        Assert.Equal(RoutineState.Cancelled, handle.State);
        Assert.Equal(1, world.Runtime.Log.ErrorCount);
    }
}
