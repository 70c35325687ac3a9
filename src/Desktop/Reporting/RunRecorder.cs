using System.Diagnostics;
using Desktop.Audio;
using Content.Telemetry;
using Engine.Core;

namespace Desktop.Reporting;

/// <summary>
/// Measures one run for <c>--report</c> and <c>--chart</c>: attaches the frame clock around the
/// runtime's systems and the game's telemetry, and writes the report and the chart when the run ends.
/// </summary>
internal sealed class RunRecorder
{
    // Without a time limit the chart's buffers are sized for an hour.
    private const int UnlimitedSeconds = 3600;
    private const int FramesPerSecondPlanned = 60;
    // Frame timings kept for the percentiles: every frame of a run up to about 70 minutes at 60 frames
    // a second, a uniform sample of a longer one (1 MB a buffer).
    private const int KeptFrames = 1 << 18;

    private readonly Runtime _runtime;
    private readonly string? _reportPath;
    private readonly string? _chartPath;
    private readonly bool _windowed;
    private readonly FrameClock _clock;
    private readonly RunTelemetry _telemetry;
    private readonly CountingAudioBackend _audio;
    private readonly Stopwatch _wall = Stopwatch.StartNew();

    private RunRecorder(Runtime runtime, HostOptions options, CountingAudioBackend audio)
    {
        _runtime = runtime;
        _audio = audio;
        _reportPath = options.ReportPath;
        _chartPath = options.ChartPath;
        _windowed = !options.Headless;
        var seconds = options.Seconds is { } limit ? (int)MathF.Ceiling(limit) : UnlimitedSeconds;
        var frameRate = Math.Max(FramesPerSecondPlanned, runtime.Time.TargetFrameRate);
        _clock = new FrameClock((int)Math.Min(KeptFrames, (long)seconds * frameRate + frameRate));
        _telemetry = new RunTelemetry(seconds);
    }

    /// <summary>
    /// Adds the clock's start and the telemetry once the game's systems are in; <see cref="Seal"/>
    /// adds the clock's end after whatever the host adds in between (the bot). The clock thus spans
    /// the step from the bot's frame-begin hook to the last frame-end hook: all the components, physics,
    /// tweens and cameras. Null when the run writes neither file.
    /// </summary>
    public static RunRecorder? Attach(Runtime runtime, HostOptions options, CountingAudioBackend audio)
    {
        if (options.ReportPath is null && options.ChartPath is null) return null;
        var recorder = new RunRecorder(runtime, options, audio);
        runtime.AddSystem(new FrameClockStart(recorder._clock));
        runtime.AddSystem(recorder._telemetry);
        return recorder;
    }

    public void Seal() => _runtime.AddSystem(new FrameClockEnd(_clock));

    /// <summary>Writes the files asked for; false if one could not be written (the error is logged).</summary>
    public bool Finish()
    {
        var wallSeconds = _wall.Elapsed.TotalSeconds;
        var ok = true;
        if (_reportPath is { } report)
            ok &= TryWrite(report, () => RunReport.Create(_telemetry.Snapshot(), _clock, wallSeconds, _windowed, _audio.ClipsStarted, PeakWorkingSetBytes()).Write(report));
        if (_chartPath is { } chart)
            ok &= TryWrite(chart, () => RunChart.Write(chart, _telemetry.Series));
        return ok;
    }

    private static long PeakWorkingSetBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    private bool TryWrite(string path, Action write)
    {
        try
        {
            write();
            Console.WriteLine($"Wrote {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }
}
