using Desktop.Audio;
using Desktop.Input;
using Desktop.Publisher;
using Desktop.Rendering;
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

    private readonly Runtime _runtime = game.Runtime;
    private readonly Func<AdMediation?> _findAds = game.Runtime.GetSystem<AdMediation>;
    private readonly RawInput _raw = new();
    private readonly InputFeeder _feeder = new(feedMouse: !options.Autoplay);

    public int Run()
    {
        var assets = RenderAssets.Load(_runtime.Log);
        try
        {
            return Loop(FrameRenderer.Create(_runtime, assets, _findAds, game.Review));
        }
        finally
        {
            assets.Unload();
        }
    }

    private int Loop(FrameRenderer renderer)
    {
        var view = _runtime.RequireSystem<RenderView>();
        var input = _runtime.GetSystem<InputSystem>();
        var overlay = new PublisherOverlayInput(_findAds, game.Review);
        var stats = new FrameStats();
        var fullScreen = new FullScreenSwitch(_runtime.GetSystem<PersistentStorage>()?.Preferences);
        var gameSeconds = 0d;
        var exitCode = 0;
        var frameRate = _runtime.Time.TargetFrameRate;
        Raylib.SetTargetFPS(frameRate);
        while (true)
        {
            var frameStart = stats.BeginFrame();

            var closing = GameWindow.CloseRequested || interrupt.Raised;
            ReadInput(view, input, overlay);
            fullScreen.Update();
            if (_runtime.Time.TargetFrameRate != frameRate)
            {
                frameRate = _runtime.Time.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            var frameSeconds = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            if (!closing)
            {
                _runtime.Step(frameSeconds);
                gameSeconds += frameSeconds;
            }
            audio?.Update();
            var last = closing || _runtime.QuitRequested || options.Seconds is { } limit && gameSeconds >= limit - 1e-4;

            Raylib.BeginDrawing();
            renderer.Draw();
            if (last && options.ScreenshotPath is { } path && !WriteScreenshot(path)) exitCode = 1;
            stats.EndWork(frameStart);
            Raylib.EndDrawing();

            if (last) break;
        }
        Console.WriteLine(stats.Summary());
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
