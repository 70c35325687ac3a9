using System.Diagnostics;

namespace Desktop.Reporting;

/// <summary>
/// Per-frame measurements of a run: how long each runtime step took, the wall time between frame
/// starts (the frame rate a window shows), and the bytes allocated per frame once the game has
/// settled. Timings are kept in reservoirs of fixed size: a run longer than their capacity keeps a
/// uniform sample of all its frames, so a long run's memory does not grow with it.
/// </summary>
internal sealed class FrameClock
{
    /// <summary>Game seconds after which allocation counts as steady state.</summary>
    public const float SteadyAfterGameSeconds = 10f;
    /// <summary>Frame intervals while the first shaders compile and code warms up say nothing about the frame rate.</summary>
    public const int WarmUpFrames = 30;

    private readonly SampleReservoir _stepSeconds;
    private readonly SampleReservoir _intervalSeconds;
    private long _stepStart;
    private long _lastFrameStart;
    private bool _steady;
    private long _steadyAllocatedStart;
    private long _steadyAllocatedEnd;
    private long _steadyFrames;

    public FrameClock(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The clock needs room for at least one frame.");
        _stepSeconds = new SampleReservoir(capacity);
        _intervalSeconds = new SampleReservoir(capacity);
    }

    public long Frames => _stepSeconds.Seen;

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
        if (_lastFrameStart != 0 && Frames > WarmUpFrames)
            _intervalSeconds.Add((float)Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalSeconds);
        _lastFrameStart = now;
        _stepStart = Stopwatch.GetTimestamp();
    }

    public void EndStep()
    {
        _stepSeconds.Add((float)Stopwatch.GetElapsedTime(_stepStart).TotalSeconds);
        if (!_steady) return;
        _steadyAllocatedEnd = GC.GetAllocatedBytesForCurrentThread();
        _steadyFrames++;
    }

    /// <summary>The kept step times in milliseconds, in no particular order.</summary>
    public float[] StepMilliseconds() => _stepSeconds.Kept(1000f);

    /// <summary>The kept frame rates (frames per second) between frame starts, after the warm-up.</summary>
    public float[] FramesPerSecond()
    {
        var intervals = _intervalSeconds.Kept(1f);
        for (var i = 0; i < intervals.Length; i++) intervals[i] = intervals[i] > 0f ? 1f / intervals[i] : float.PositiveInfinity;
        return intervals;
    }
}
