using System.Diagnostics;
using Content.Graphics;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Publisher;
using Desktop.Rendering;
using Desktop.Reporting;
using Engine.Core;
using Engine.Input;
using Engine.Publisher;
using Engine.Rendering;
using Engine.Storage;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The windowed run: load the renderer's assets, then frame by frame read input, step the runtime, feed
/// the audio streams and draw; unload when done. The frame that ends the run is still drawn, and is the
/// one a screenshot captures.
/// </summary>
internal sealed class WindowLoop(GameStart game, HostOptions options, InterruptSignal interrupt, RaylibAudioBackend? audio)
{
    // A stall (a dragged window, a breakpoint) must not arrive as one giant step.
    private const float MaxFrameSeconds = 0.1f;
    // The breakdown leaves out the first five seconds, while looks are still being merged and uploaded.
    private const int BreakdownSkippedFrames = 300;

    private readonly Runtime _runtime = game.Runtime;
    private readonly Func<AdMediation?> _findAds = game.Runtime.GetSystem<AdMediation>;
    private readonly RawInput _raw = new();
    private readonly InputFeeder _feeder = new(feedMouse: !options.Autoplay);

    public int Run()
    {
        var assets = RenderAssets.Load(_runtime.Log);
        var renderer = FrameRenderer.Create(_runtime, assets, _findAds, game.Review, options.FrameBreakdown);
        try
        {
            return Loop(renderer);
        }
        finally
        {
            renderer.Unload();
            assets.Unload();
        }
    }

    private int Loop(FrameRenderer renderer)
    {
        var view = _runtime.RequireSystem<RenderView>();
        var input = _runtime.GetSystem<InputSystem>();
        var overlay = new PublisherOverlayInput(_findAds, game.Review);
        var stats = new FrameStats();
        var pacer = new FramePacer();
        var preferences = _runtime.GetSystem<PersistentStorage>()?.Preferences;
        var stored = preferences is null ? null : GraphicsQualityPreference.Read(preferences);
        var quality = new QualityChoice(options.Quality ?? stored ?? GraphicsQuality.Auto, _runtime.Log);
        var fullScreen = new FullScreenSwitch(preferences);
        var gameSeconds = 0d;
        var exitCode = 0;
        var previousStart = 0L;
        var bench = options.RenderBench ? new RenderBenchmark(Console.Out) : null;
        var frames = 0;
        if (bench is not null) GameWindow.Resize(bench.Start());
        // The loop paces itself (see FramePacer) so that it can tell how long each frame kept the machine busy.
        Raylib.SetTargetFPS(0);
        while (true)
        {
            var frameStart = stats.BeginFrame();
            var interval = previousStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(previousStart, frameStart).TotalSeconds;
            previousStart = frameStart;

            var closing = GameWindow.CloseRequested || interrupt.Raised;
            ReadInput(view, input, overlay);
            fullScreen.Update();
            // A choice made in the settings window wins over the command line from then on.
            if (preferences is not null && GraphicsQualityPreference.Read(preferences) is { } chosen && chosen != stored)
            {
                stored = chosen;
                quality.Choose(chosen);
            }
            var frameRate = _runtime.Time.TargetFrameRate;

            var frameSeconds = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            if (!closing)
            {
                _runtime.Step(frameSeconds);
                gameSeconds += frameSeconds;
            }
            audio?.Update();
            var last = closing || _runtime.QuitRequested || options.Seconds is { } limit && gameSeconds >= limit - 1e-4 || bench is { Done: true };

            Raylib.BeginDrawing();
            renderer.Draw(quality.Current);
            if (last && options.ScreenshotPath is { } path && !WriteScreenshot(path)) exitCode = 1;
            stats.EndWork(frameStart);
            if (++frames == BreakdownSkippedFrames && bench is null) renderer.Breakdown.Reset();
            Raylib.EndDrawing();

            if (last) break;
            var busy = (float)Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            quality.Observe(interval, busy, 1f / Math.Max(1, frameRate));
            if (bench?.AfterFrame(interval, busy, renderer.Breakdown, quality.Current) is { } nextSize) GameWindow.Resize(nextSize);
            pacer.Wait(frameRate);
        }
        Console.WriteLine(stats.Summary());
        if (options.FrameBreakdown) Console.WriteLine(renderer.Breakdown.Summary());
        return exitCode;
    }

    /// <summary>What the window and its devices tell the game before the frame's step; the publisher stand-ins may keep the pointer to themselves.</summary>
    private void ReadInput(RenderView view, InputSystem? input, PublisherOverlayInput overlay)
    {
        RaylibInputReader.Read(_raw);
        var blocked = overlay.Handle(_raw.WindowSize, _raw.MousePosition, _raw.MouseDown);
        _feeder.Feed(_raw, view, input, blocked);
        // Checked here first: the runtime's notify allocates its closure even when nothing changed.
        var focused = Raylib.IsWindowFocused();
        if (focused != _runtime.HasFocus) _runtime.NotifyFocus(focused);
    }

    private bool WriteScreenshot(string path)
    {
        if (ScreenCapture.WritePng(path))
        {
            _runtime.Log.Info($"Screenshot written to {path}");
            return true;
        }
        _runtime.Log.Error($"Could not write the screenshot to {path}");
        return false;
    }
}
