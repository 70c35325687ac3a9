using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Wall-clock frame intervals, the host's own work and the bytes it allocates per frame over the most
/// recent frames, kept in fixed buffers and summarised at exit (median and 5th-percentile frame rates).
/// </summary>
internal sealed class FrameStats
{
    // The first half second (shader compiles, first uploads, code still warming up) says nothing about the steady frame rate.
    private const int SkippedFrames = 30;
    private const int Capacity = 60 * 60 * 10;

    private readonly float[] _intervals = new float[Capacity];
    private readonly float[] _work = new float[Capacity];
    private readonly long[] _allocated = new long[Capacity];
    private long _frames;
    private long _lastStart;
    private long _allocatedAtStart;

    /// <summary>Marks the start of a frame and returns its timestamp.</summary>
    public long BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastStart != 0 && _frames >= SkippedFrames)
            _intervals[(_frames - SkippedFrames) % Capacity] = (float)Stopwatch.GetElapsedTime(_lastStart, now).TotalSeconds;
        _lastStart = now;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        return now;
    }

    /// <summary>Ends the work of a frame whose input, update and draw began at <paramref name="start"/>.</summary>
    public void EndWork(long start)
    {
        if (_frames >= SkippedFrames)
        {
            var slot = (_frames - SkippedFrames) % Capacity;
            _work[slot] = (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
            _allocated[slot] = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        }
        _frames++;
    }

    public string Summary()
    {
        var count = (int)Math.Min(Math.Max(_frames - SkippedFrames, 0), Capacity);
        if (count <= 1) return "Frame rate: too few frames to measure.";
        // The newest interval is only written when the next frame begins.
        var intervals = _intervals[..(count - 1)];
        var work = _work[..count];
        var allocated = _allocated[..count];
        Array.Sort(intervals);
        Array.Sort(work);
        Array.Sort(allocated);
        var allocating = 0;
        foreach (var bytes in allocated)
            if (bytes > 0) allocating++;
        var median = intervals[intervals.Length / 2];
        var slow = intervals[Math.Min(intervals.Length - 1, (int)(intervals.Length * 0.95f))];
        return $"Frame rate: median {1f / median:F1} fps, 5th percentile {1f / slow:F1} fps over {intervals.Length} frames; "
               + $"update and draw median {work[count / 2] * 1000f:F2} ms, allocated median {allocated[count / 2]} B per frame ({allocating} frames allocated at all)";
    }
}
