using Desktop.Rendering;

namespace Desktop.Reporting;

/// <summary>
/// Draws the same scene for a fixed number of frames at each benchmark window size, after a warm-up at
/// each, and prints the frame rates, the busy time and the draw calls in the engine benchmarks' form
/// (<c>name: value unit</c>).
/// </summary>
internal sealed class RenderBenchmark(TextWriter output)
{
    public const int WarmUpFrames = 240;
    public const int MeasuredFrames = 600;

    public static IReadOnlyList<WindowSize> Sizes { get; } = [new(540, 960), new(1080, 1920), new(1920, 1080)];

    private readonly float[] _fps = new float[MeasuredFrames];
    private readonly float[] _busyMs = new float[MeasuredFrames];
    private int _size = -1;
    private int _frame;

    /// <summary>The size to draw at now; null once every size is done.</summary>
    public WindowSize? Current => _size >= 0 && _size < Sizes.Count ? Sizes[_size] : null;
    public bool Done => _size >= Sizes.Count;

    /// <summary>Moves to the first size; returns it for the window to take.</summary>
    public WindowSize Start()
    {
        _size = 0;
        _frame = 0;
        return Sizes[0];
    }

    /// <summary>Takes one drawn frame; returns the next size when the window must change, else null.</summary>
    public WindowSize? AfterFrame(float intervalSeconds, float busySeconds, FrameBreakdown breakdown, QualityLevel quality)
    {
        if (Current is not { } size) return null;
        if (_frame == WarmUpFrames) breakdown.Reset();
        if (_frame > WarmUpFrames)
        {
            // The first interval after the warm-up still spans a warm-up frame.
            var slot = _frame - WarmUpFrames - 1;
            _fps[slot] = intervalSeconds > 0f ? 1f / intervalSeconds : float.PositiveInfinity;
            _busyMs[slot] = busySeconds * 1000f;
        }
        if (++_frame <= WarmUpFrames + MeasuredFrames) return null;
        Print(size, breakdown, quality);
        _size++;
        _frame = 0;
        return Current;
    }

    private void Print(WindowSize size, FrameBreakdown breakdown, QualityLevel quality)
    {
        output.WriteLine($"render_scale_{size}: {quality.RenderScale:0.###} share");
        output.WriteLine($"render_fps_p5_{size}: {SampleStatistics.Percentile(_fps, 5):F1} fps");
        output.WriteLine($"render_fps_median_{size}: {SampleStatistics.Median(_fps):F1} fps");
        output.WriteLine($"render_busy_ms_median_{size}: {SampleStatistics.Median(_busyMs):F2} ms");
        output.WriteLine($"draw_calls_{size}: {breakdown.DrawCallsPerFrame:F1} calls");
    }
}
