using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Wall-clock frame intervals and the host's own work per frame over the most recent frames, kept in
/// fixed buffers, summarised at exit as median and 5th-percentile frame rates.
/// </summary>
internal sealed class FrameStats
{
    // Startup frames (shader compiles, first uploads) say nothing about the steady frame rate.
    private const int SkippedFrames = 10;
    private const int Capacity = 60 * 60 * 10;

    private readonly float[] _intervals = new float[Capacity];
    private readonly float[] _work = new float[Capacity];
    private long _frames;
    private long _lastStart;

    public long Frames => _frames;

    /// <summary>Marks the start of a frame and returns its timestamp.</summary>
    public long BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastStart != 0 && _frames >= SkippedFrames)
            _intervals[(_frames - SkippedFrames) % Capacity] = (float)Stopwatch.GetElapsedTime(_lastStart, now).TotalSeconds;
        _lastStart = now;
        return now;
    }

    /// <summary>Ends a frame whose input, update and draw began at <paramref name="start"/>.</summary>
    public void EndWork(long start)
    {
        if (_frames >= SkippedFrames)
            _work[(_frames - SkippedFrames) % Capacity] = (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
        _frames++;
    }

    public string Summary()
    {
        var count = (int)Math.Min(Math.Max(_frames - SkippedFrames, 0), Capacity);
        if (count <= 0) return "Frame rate: too few frames to measure.";
        var intervals = _intervals[..count];
        var work = _work[..count];
        Array.Sort(intervals);
        Array.Sort(work);
        var median = intervals[count / 2];
        var slow = intervals[Math.Min(count - 1, (int)(count * 0.95f))];
        return $"Frame rate: median {1f / median:F1} fps, 5th percentile {1f / slow:F1} fps over {count} frames; "
               + $"update and draw median {work[count / 2] * 1000f:F2} ms";
    }
}
