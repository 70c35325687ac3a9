namespace Desktop.Reporting;

/// <summary>Order statistics of measured samples; each sorts the span it is given in place.</summary>
internal static class SampleStatistics
{
    /// <summary>The middle sample, or the mean of the two middle ones; NaN without samples.</summary>
    public static double Median(Span<float> samples)
    {
        if (samples.IsEmpty) return double.NaN;
        samples.Sort();
        var middle = samples.Length / 2;
        return samples.Length % 2 == 1 ? samples[middle] : (samples[middle - 1] + (double)samples[middle]) / 2.0;
    }

    /// <summary>
    /// The nearest-rank percentile: the smallest sample with at least <paramref name="percent"/>% of
    /// the samples at or below it. NaN without samples.
    /// </summary>
    public static double Percentile(Span<float> samples, double percent)
    {
        if (percent is < 0.0 or > 100.0) throw new ArgumentOutOfRangeException(nameof(percent), percent, "A percentile lies between 0 and 100.");
        if (samples.IsEmpty) return double.NaN;
        samples.Sort();
        var rank = (int)Math.Ceiling(percent / 100.0 * samples.Length);
        return samples[Math.Clamp(rank - 1, 0, samples.Length - 1)];
    }
}
