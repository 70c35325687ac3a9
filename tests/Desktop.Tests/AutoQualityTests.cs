using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class AutoQualityTests
{
    private const float Budget = 1f / 60f;

    /// <summary>
    /// A machine whose frame costs a fixed share plus the world's fill at the level, with a little
    /// frame-to-frame noise; runs it for the given seconds and returns the level changes.
    /// </summary>
    private static int Run(AutoQuality auto, float seconds, Func<double, float> fixedMs, float fillMsAtFullScale, int seed = 1)
    {
        var random = new Random(seed);
        var changes = 0;
        for (var t = 0.0; t < seconds; t += Budget)
        {
            var busyMs = fixedMs(t) + fillMsAtFullScale * auto.Current.FillCost;
            busyMs *= 1f + (float)(random.NextDouble() - 0.5) * 0.1f;
            var busy = busyMs / 1000f;
            if (auto.Observe(MathF.Max(Budget, busy), busy, Budget)) changes++;
        }
        return changes;
    }

    private static AutoQuality Fresh() => new(QualityLevels.Ladder, QualityLevels.AutoStart);

    [Theory]
    // Fixed ms, fill ms at full scale, the level it must settle on.
    [InlineData(2f, 3f, "high")]
    [InlineData(4f, 12f, "medium")]
    [InlineData(4f, 18f, "auto-0.625")]
    [InlineData(3f, 30f, "low")]
    [InlineData(6f, 60f, "auto-0.35")]
    [InlineData(4f, 8f, "auto-1")]
    [InlineData(3f, 11f, "auto-0.875")]
    public void It_settles_on_the_best_level_whose_frames_fit_and_stays_there(float fixedMs, float fillMs, string settled)
    {
        var auto = Fresh();
        Run(auto, 60f, _ => fixedMs, fillMs);

        Assert.Equal(settled, auto.Current.Name);
        Assert.Equal(0, Run(auto, 600f, _ => fixedMs, fillMs, seed: 2));
    }

    [Fact]
    public void The_frames_it_settles_on_stay_inside_the_budget()
    {
        foreach (var fillMs in new[] { 2f, 6f, 9f, 14f, 20f, 28f })
        {
            var auto = Fresh();
            Run(auto, 60f, _ => 3f, fillMs);
            var busyMs = 3f + fillMs * auto.Current.FillCost;
            Assert.True(busyMs * 1.05f < Budget * 1000f * AutoQuality.DownAt, $"{fillMs} ms of fill settled at {auto.Current.Name}, {busyMs:F1} ms a frame");
        }
    }

    [Fact]
    public void A_heavy_moment_steps_down_within_a_second_and_the_level_comes_back_after()
    {
        var auto = new AutoQuality(QualityLevels.Ladder, startIndex: QualityLevels.Ladder.Count - 1);
        Run(auto, 10f, _ => 2f, 4f);
        Assert.Equal("high", auto.Current.Name);

        Run(auto, 1f, _ => 16f, 4f);
        Assert.NotEqual("high", auto.Current.Name);

        Run(auto, 60f, _ => 2f, 4f);
        Assert.Equal("high", auto.Current.Name);
    }

    [Fact]
    public void A_level_just_too_dear_is_tried_ever_more_rarely()
    {
        // Fits with room by the prediction, yet runs over once there: the fixed share jumps with the level.
        var auto = Fresh();
        var changes = 0;
        var random = new Random(3);
        var perMinute = new List<int>();
        for (var minute = 0; minute < 10; minute++)
        {
            var before = changes;
            for (var t = 0.0; t < 60.0; t += Budget)
            {
                var atTop = auto.Current.RenderScale > QualityLevels.Low.RenderScale;
                var busyMs = (atTop ? 16f : 5f) * (1f + (float)(random.NextDouble() - 0.5) * 0.1f);
                if (auto.Observe(Budget, busyMs / 1000f, Budget)) changes++;
            }
            perMinute.Add(changes - before);
        }

        Assert.Equal(QualityLevels.Low, auto.Current);
        // Backing off doubles each time: the last minutes see at most one try each.
        Assert.All(perMinute.Skip(5), c => Assert.True(c <= 2, $"changes per minute: {string.Join(", ", perMinute)}"));
        Assert.True(perMinute.Skip(5).Sum() < perMinute.Take(5).Sum());
    }

    [Fact]
    public void The_slow_first_frames_of_a_start_move_nothing()
    {
        var auto = Fresh();
        var start = auto.Current;

        // Two seconds of shader compiles and merges, three times over budget.
        Run(auto, AutoQuality.WarmUpWindows * AutoQuality.WindowFrames * Budget - 0.001f, _ => 50f, 0f);

        Assert.Equal(start, auto.Current);
        Run(auto, 1f, _ => 50f, 0f);
        Assert.NotEqual(start, auto.Current);
    }
}
