using Raylib_cs;

namespace Desktop;

/// <summary>The game's window: portrait, resizable, multisampled where the driver allows, paced to the target frame rate.</summary>
internal static class GameWindow
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Lakeside Camp";
    // Room left for panels and the title bar when the monitor is smaller than the window.
    private const int MonitorMargin = 64;

    public static void Open(int targetFrameRate)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            // Some drivers refuse a multisampled surface outright; a plain one is better than none.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No window could be opened: the game needs an OpenGL 3.3 desktop (or run it with --headless).");
        FitToMonitor();
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        // Escape is left to the game (closing popups); the window closes from its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFrameRate);
    }

    public static void Close() => Raylib.CloseWindow();

    public static bool CloseRequested => Raylib.WindowShouldClose();
    public static int Width => Raylib.GetScreenWidth();
    public static int Height => Raylib.GetScreenHeight();

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var scale = MathF.Min(1f, MathF.Min(
            (monitorWidth - MonitorMargin) / (float)DefaultWidth,
            (monitorHeight - MonitorMargin) / (float)DefaultHeight));
        if (scale >= 1f) return;
        var width = (int)(DefaultWidth * scale);
        var height = (int)(DefaultHeight * scale);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }
}
