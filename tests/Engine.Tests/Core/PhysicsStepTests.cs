/*
 * Checks how the runtime cuts frame time into 0.02 s physics steps by counting a probe's physics
 * entries. A bare Runtime is used because TestWorld fixes the frame at 0.02 s.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class PhysicsStepTests
{
    /// <summary>
    /// Each row adds up to one second. Frames of 0.05 s hold 2.5 steps, so the remainder must carry
    /// over.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    public void The_accumulator_runs_fifty_physics_steps_a_second_whatever_the_frame_time(float frame, int frames, int expectedSteps)
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        runtime.RegisterScene("S", s => s.Create("P").AddComponent(new Probe { Journal = journal }));
        runtime.LoadSceneNow("S");

        for (var i = 0; i < frames; i++) runtime.Step(frame);

        // One step fewer is allowed, as float rounding can leave the last one pending.
        Assert.InRange(journal.Count(e => e == "probe:physics"), expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_long_frame_runs_at_most_the_step_cap_and_drops_the_rest()
    {
        var runtime = new Runtime();
        var journal = new List<string>();
        runtime.RegisterScene("S", s => s.Create("P").AddComponent(new Probe { Journal = journal }));
        runtime.LoadSceneNow("S");
        runtime.Time.MaxPhysicsStepsPerFrame = 4;

        runtime.Step(1f);
        var first = journal.Count(e => e == "probe:physics");
        runtime.Step(0.02f);

        Assert.Equal(4, first);
        // A kept backlog would have run four more steps here, giving 8.
        Assert.Equal(5, journal.Count(e => e == "probe:physics"));
    }
}
