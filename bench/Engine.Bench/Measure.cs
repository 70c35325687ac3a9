using System.Diagnostics;

namespace Engine.Bench;

/// <summary>Times a per-frame action after a warm-up and reports the median milliseconds and allocated bytes per call.</summary>
public static class Measure
{
    public static (double MedianMs, double BytesPerCall) PerCall(Action action, int warmup = 200, int samples = 600)
    {
        for (var i = 0; i < warmup; i++) action();
        var times = new double[samples];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)samples;
        Array.Sort(times);
        return (times[samples / 2], bytes);
    }
}
