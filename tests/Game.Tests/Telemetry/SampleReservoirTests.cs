/*
 * Checks the reservoir that keeps a bounded random sample of a long stream of values. A short
 * stream is kept whole and in order; a longer one is cut to the capacity, and its statistics must
 * stay close to those of the full stream.
 */
using Desktop.Reporting;

namespace Game.Tests.Telemetry;

public sealed class SampleReservoirTests
{
    [Fact]
    public void A_stream_that_fits_is_kept_whole()
    {
        var reservoir = new SampleReservoir(capacity: 8);
        for (var i = 1; i <= 5; i++) reservoir.Add(i);

        // Kept multiplies the values by its argument, so 1 to 5 come back as 10 to 50.
        Assert.Equal(new float[] { 10, 20, 30, 40, 50 }, reservoir.Kept(10f));
    }

    [Fact]
    public void A_longer_stream_keeps_a_fixed_number_of_its_values_drawn_evenly_from_all_of_it()
    {
        const int count = 200_000;
        var reservoir = new SampleReservoir(capacity: 4_000);
        // Each value equals its position in the stream, so a kept value tells where it was drawn
        // from.
        for (var i = 0; i < count; i++) reservoir.Add(i);

        var kept = reservoir.Kept(1f);

        Assert.Equal(4_000, kept.Length);
        Assert.Equal(count, reservoir.Seen);
        // No position may be kept twice.
        Assert.Equal(kept.Length, kept.Distinct().Count());
        Assert.All(kept, v => Assert.InRange(v, 0f, count - 1));
        // Kept the first values only, or the last ones, the quartiles would sit far from these.
        Assert.InRange(SampleStatistics.Median(kept.ToArray()), count * 0.45, count * 0.55);
        // The 25th percentile must lie between 40,000 and 60,000.
        Assert.InRange(SampleStatistics.Percentile(kept.ToArray(), 25), count * 0.20, count * 0.30);
        Assert.InRange(SampleStatistics.Percentile(kept.ToArray(), 99), count * 0.97, count * 1.0);
    }
}
