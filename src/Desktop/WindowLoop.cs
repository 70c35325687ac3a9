using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The windowed run: open the window and the renderer's assets, then frame by frame read input, step the
/// runtime, draw; close everything in reverse order. The frame that ends the run is still drawn, and
/// is the one a screenshot captures.
/// </summary>
internal sealed class WindowLoop(Runtime runtime, HostOptions options, InterruptSignal interrupt)
{
    // A stall (a dragged window, a breakpoint) must not arrive as one giant step.
    private const float MaxFrameSeconds = 0.1f;

    public int Run()
    {
        if (!GameWindow.Open(runtime.Time.TargetFrameRate))
        {
            runtime.Log.Error("No window could be opened: the game needs an OpenGL 3.3 desktop (or run it with --headless).");
            return 1;
        }
        try
        {
            // No audio device is opened: the game has to run on machines without one. The audio
            // backend will open its device here and close it in the matching finally.
            var assets = RenderAssets.Load(runtime.Log);
            try
            {
                return Loop(FrameRenderer.Create(runtime, assets));
            }
            finally
            {
                assets.Unload();
            }
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private int Loop(FrameRenderer renderer)
    {
        var view = runtime.RequireSystem<RenderView>();
        var stats = new FrameStats();
        var gameSeconds = 0d;
        var exitCode = 0;
        var frameRate = runtime.Time.TargetFrameRate;
        while (true)
        {
            var frameStart = stats.BeginFrame();

            var closing = GameWindow.CloseRequested || interrupt.Raised;
            ReadInput(view);
            if (runtime.Time.TargetFrameRate != frameRate)
            {
                frameRate = runtime.Time.TargetFrameRate;
                Raylib.SetTargetFPS(frameRate);
            }

            var frameSeconds = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            if (!closing)
            {
                runtime.Step(frameSeconds);
                gameSeconds += frameSeconds;
            }
            var last = closing || runtime.QuitRequested || options.Seconds is { } limit && gameSeconds >= limit - 1e-4;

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

    /// <summary>What the window tells the game before the frame's step; the input devices will be read here too.</summary>
    private void ReadInput(RenderView view)
    {
        view.ScreenWidth = GameWindow.Width;
        view.ScreenHeight = GameWindow.Height;
        // Checked here first: the runtime's notify allocates its closure even when nothing changed.
        var focused = Raylib.IsWindowFocused();
        if (focused != runtime.HasFocus) runtime.NotifyFocus(focused);
    }

    private bool WriteScreenshot(string path)
    {
        if (ScreenCapture.WritePng(path))
        {
            runtime.Log.Info($"Screenshot written to {path}");
            return true;
        }
        runtime.Log.Error($"Could not write the screenshot to {path}");
        return false;
    }
}
