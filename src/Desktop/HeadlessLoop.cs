using System.Diagnostics;
using Engine.Core;

namespace Desktop;

/// <summary>
/// The run without a window: fixed 1/60 s frames back to back, until the time limit, a quit request or
/// Ctrl+C, with a progress line on the console when there is one to show it.
/// </summary>
internal sealed class HeadlessLoop(Runtime runtime, float? seconds, InterruptSignal interrupt, HeadlessProgress? progress)
{
    public const float FrameSeconds = 1f / 60f;

    public int Run()
    {
        var frames = seconds is { } limit ? (long)MathF.Ceiling(limit / FrameSeconds - 1e-4f) : long.MaxValue;
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (frame < frames && !runtime.QuitRequested && !interrupt.Raised)
        {
            runtime.Step(FrameSeconds);
            frame++;
            progress?.Tick(runtime);
        }
        progress?.Finish();
        var elapsed = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"Headless: {frame} frames ({frame * FrameSeconds:F2} game seconds) in {elapsed:F2} s, {(elapsed > 0 ? frame / elapsed : 0):F0} frames per second");
        return 0;
    }
}
