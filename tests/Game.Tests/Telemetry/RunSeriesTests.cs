/*
 * Checks how a run's time series is sampled: once per interval of game time, into buffers of fixed
 * capacity. When the buffers are full, the next sample due first thins them to every other entry
 * and doubles the interval.
 */
using Content.Telemetry;

namespace Game.Tests.Telemetry;

public sealed class RunSeriesTests
{
    [Fact]
    public void Takes_one_sample_per_game_second_whatever_the_frame_rate()
    {
        var series = new RunSeries(capacity: 16);
        var taken = 0;

        // Frames 0, 60, 120 up to 300 fall on whole seconds, giving six samples; the integer
        // division frame / 120 steps the zones at seconds 2 and 4.
        for (var frame = 0; frame <= 300; frame++)
            if (series.TrySample(frame / 60f, moneyEarned: frame, zonesCompleted: frame / 120)) taken++;

        Assert.Equal(6, taken);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f, 5f }, series.Seconds.ToArray(), new ToleranceComparer(1e-4f));
        Assert.Equal(new double[] { 0, 60, 120, 180, 240, 300 }, series.MoneyEarned.ToArray());
        Assert.Equal(new double[] { 0, 0, 1, 1, 2, 2 }, series.ZonesCompleted.ToArray());
    }

    [Fact]
    public void A_run_longer_than_the_buffers_keeps_every_other_sample_and_samples_half_as_often()
    {
        var series = new RunSeries(capacity: 4);

        // Seconds 0 to 3 fill the buffers. Second 4 thins them to 0 and 2, and 4 and 6 follow at
        // the interval of 2.
        for (var second = 0; second <= 7; second++) series.TrySample(second, second * 10, 0);

        Assert.Equal(new[] { 0f, 2f, 4f, 6f }, series.Seconds.ToArray());
        Assert.Equal(new double[] { 0, 20, 40, 60 }, series.MoneyEarned.ToArray());
        Assert.Equal(2f, series.IntervalSeconds);

        Assert.True(series.TrySample(8f, 80, 0));
        Assert.Equal(new[] { 0f, 4f, 8f }, series.Seconds.ToArray());
        Assert.Equal(4, series.Capacity);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// A constant hash keeps values that are equal within the tolerance from getting different
        /// hashes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
