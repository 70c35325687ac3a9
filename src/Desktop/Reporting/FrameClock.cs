using System.Diagnostics;

namespace Desktop.Reporting;

/// <summary>
/// Per-frame measurements of a run in buffers sized up front: how long each runtime step took, the
/// wall time between frame starts (the frame rate a window shows), and the bytes allocated per frame
/// once the game has settled. A longer run than planned keeps the most recent frames.
/// </summary>
internal sealed class FrameClock
{
    /// <summary>Game seconds after which allocation counts as steady state.</summary>
    public const float SteadyAfterGameSeconds = 10f;
    /// <summary>Frame intervals while the first shaders compile and code warms up say nothing about the frame rate.</summary>
    public const int WarmUpFrames = 30;

    private readonly float[] _stepSeconds;
    private readonly float[] _intervalSeconds;
    private long _frames;
    private long _intervals;
    private long _stepStart;
    private long _lastFrameStart;
    private bool _steady;
    private long _steadyAllocatedStart;
    private long _steadyAllocatedEnd;
    private long _steadyFrames;

    public FrameClock(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The clock needs room for at least one frame.");
        _stepSeconds = new float[capacity];
        _intervalSeconds = new float[capacity];
    }

    public long Frames => _frames;

    /// <summary>Bytes allocated on this thread per frame after <see cref="SteadyAfterGameSeconds"/>; NaN if the run never got there.</summary>
    public double AllocatedBytesPerFrame => _steadyFrames > 0 ? (_steadyAllocatedEnd - _steadyAllocatedStart) / (double)_steadyFrames : double.NaN;

    public void BeginStep(float gameSeconds)
    {
        var now = Stopwatch.GetTimestamp();
        if (!_steady && gameSeconds >= SteadyAfterGameSeconds)
        {
            _steady = true;
            _steadyAllocatedStart = GC.GetAllocatedBytesForCurrentThread();
        }
        if (_lastFrameStart != 0 && _frames > WarmUpFrames)
            _intervalSeconds[_intervals++ % _intervalSeconds.Length] = (float)Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalSeconds;
        _lastFrameStart = now;
        _stepStart = Stopwatch.GetTimestamp();
    }

    public void EndStep()
    {
        _stepSeconds[_frames++ % _stepSeconds.Length] = (float)Stopwatch.GetElapsedTime(_stepStart).TotalSeconds;
        if (!_steady) return;
        _steadyAllocatedEnd = GC.GetAllocatedBytesForCurrentThread();
        _steadyFrames++;
    }

    /// <summary>The kept step times in milliseconds, in no particular order.</summary>
    public float[] StepMilliseconds() => Kept(_stepSeconds, _frames, 1000f);

    /// <summary>The kept frame rates (frames per second) between frame starts, after the warm-up.</summary>
    public float[] FramesPerSecond()
    {
        var intervals = Kept(_intervalSeconds, _intervals, 1f);
        for (var i = 0; i < intervals.Length; i++) intervals[i] = intervals[i] > 0f ? 1f / intervals[i] : float.PositiveInfinity;
        return intervals;
    }

    private static float[] Kept(float[] buffer, long written, float scale)
    {
        var kept = new float[(int)Math.Min(written, buffer.Length)];
        for (var i = 0; i < kept.Length; i++) kept[i] = buffer[i] * scale;
        return kept;
    }
}
