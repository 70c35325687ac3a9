/*
 * Exercises `Chronometer`, a timer that runs on a host component and reports through events.
 * `Host` must come first in a test, since it loads the scene with the component that the timer
 * needs. `RunUntilEnded` then steps the runtime and measures the time to the end event, while
 * other tests step by hand to look at intermediate states.
 */
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class ChronometerTests : GameTestBase
{
    private Probe Host()
    {
        Runtime.RegisterScene("Clock", s => s.Create("Host").AddComponent<Probe>());
        var host = Runtime.LoadSceneNow("Clock").Roots[0].FindComponent<Probe>()!;
        Step();
        return host;
    }

    private float RunUntilEnded(Chronometer chronometer, float pauseFromSeconds = -1f, float pauseSeconds = 0f)
    {
        // A negative value means "not ended yet", and it is also returned when 30 seconds of
        // runtime pass without an end event.
        var ended = -1f;
        var start = Runtime.Time.Time;
        chronometer.OnTickingEnd += (_, _) => ended = Runtime.Time.Time - start;
        while (ended < 0f && Runtime.Time.Time - start < 30f)
        {
            var elapsed = Runtime.Time.Time - start;
            // Called before each step with the wanted state, so false also resumes. The pause
            // covers from its start up to but not including its end: 0.5 and 3 pause from 0.5 s
            // until 3.5 s.
            chronometer.Pause(pauseFromSeconds >= 0f && elapsed >= pauseFromSeconds && elapsed < pauseFromSeconds + pauseSeconds);
            Step();
        }
        return ended;
    }

    [Fact]
    public void A_chronometer_paused_for_3_seconds_ends_3_seconds_later()
    {
        var host = Host();
        var plain = RunUntilEnded(new Chronometer(host, 2f));
        var paused = RunUntilEnded(new Chronometer(host, 2f), pauseFromSeconds: 0.5f, pauseSeconds: 3f);

        // Compared to one decimal, because the end can only fall on a step.
        Assert.Equal(plain + 3f, paused, 1);
    }

    [Fact]
    public void Reports_climb_by_tick_and_end_with_exactly_the_target_time()
    {
        var host = Host();
        var chronometer = new Chronometer(host, 1f, 0.25f);
        var reports = new List<float>();
        chronometer.OnChangeTime += (_, t) => reports.Add(t);

        RunUntilEnded(chronometer);

        Assert.Equal(1f, reports[^1]);
        Assert.Equal(1f, chronometer.CurrentTime);
        // A 1 s target with 0.25 s ticks gives four reports; a fifth is tolerated.
        Assert.InRange(reports.Count, 4, 5);
        Assert.True(reports.Zip(reports.Skip(1)).All(p => p.Second > p.First));
    }

    [Fact]
    public void A_target_of_0_finishes_inside_the_constructor_without_reporting_a_time()
    {
        var host = Host();
        var reported = false;

        var chronometer = new Chronometer(host, 0f);
        chronometer.OnChangeTime += (_, _) => reported = true;
        Step(5);

        // No routine may be left on the host when there is nothing to count.
        Assert.Equal(0, Runtime.Routines.RunningCount);
        Assert.False(reported);
        Assert.Equal(0f, chronometer.CurrentTime);
    }

    [Fact]
    public void Disabling_the_host_stops_the_count_without_an_end()
    {
        var host = Host();
        var chronometer = new Chronometer(host, 1f);
        var ended = false;
        chronometer.OnTickingEnd += (_, _) => ended = true;
        Step(10);

        host.Enabled = false;
        Step(120);

        Assert.False(ended);
        // The count must still be near what the first ten steps reached, despite the 120 steps
        // after the host was disabled.
        Assert.InRange(chronometer.CurrentTime, 0.05f, 0.3f);
    }

    [Theory]
    [InlineData(0.25f, 0.0, 100.0, 25.0)]
    [InlineData(1f, 10.0, 20.0, 20.0)]
    public void Mapped_time_scales_the_elapsed_share_onto_a_range(float elapsedShare, double min, double max, double expected)
    {
        var host = Host();
        var chronometer = new Chronometer(host, 4f);
        while (chronometer.CurrentTime < elapsedShare * 4f - 1e-4f) Step();

        // A share of 0.25 waits for 1 s of 4 s and maps 0..100 to 25. The small margin in the loop
        // keeps float rounding from costing an extra step or an endless wait at the full share.
        Assert.Equal(expected, chronometer.GetMappedTime(min, max), 0);
    }

    /// <summary>
    /// 5 is halfway through 0..10, and halfway through 50..100 is 75.
    /// </summary>
    [Fact]
    public void Map_remaps_linearly() => Assert.Equal(75.0, Chronometer.Map(5, 0, 10, 50, 100));
}
