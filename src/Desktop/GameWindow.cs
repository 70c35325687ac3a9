using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's window: portrait unless asked otherwise, resizable; the loop paces it to the game's frame
/// rate. It is not multisampled: on a software renderer that alone halves the frame rate of a large
/// window, so the renderer smooths edges itself (see <see cref="Rendering.QualityLevel"/>).
/// </summary>
internal static class GameWindow
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Lakeside Camp";
    // Room left for panels and the title bar when the monitor is smaller than the window.
    private const int MonitorMargin = 64;

    /// <summary>Opens the window; false when no window can be had (no display, no OpenGL 3.3).</summary>
    public static bool Open()
    {
        // The window library crashes outright when it finds no display, so look before it does.
        if (!DisplayReachable()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) return false;
        Resize(WindowSize.Default);
        Raylib.SetWindowMinSize(WindowSize.Smallest, WindowSize.Smallest);
        // Escape is left to the game (closing popups); the window closes from its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    public static void Close() => Raylib.CloseWindow();

    public static bool CloseRequested => Raylib.WindowShouldClose();
    public static int Width => Raylib.GetScreenWidth();
    public static int Height => Raylib.GetScreenHeight();
    public static WindowSize Size => new(Width, Height);

    /// <summary>Resizes the window, shrunk to the monitor when it would not fit, and centres it there.</summary>
    public static void Resize(WindowSize size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var scale = monitorWidth <= 0 || monitorHeight <= 0
            ? 1f
            : MathF.Min(1f, MathF.Min((monitorWidth - MonitorMargin) / (float)size.Width, (monitorHeight - MonitorMargin) / (float)size.Height));
        var width = (int)(size.Width * scale);
        var height = (int)(size.Height * scale);
        if (width != Width || height != Height) Raylib.SetWindowSize(width, height);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    /// <summary>On X11 desktops, whether DISPLAY names a display that exists; elsewhere the window library decides.</summary>
    private static bool DisplayReachable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        // ":1" or ":1.0" is a local server listening on its socket; "host:1" is remote and is left to try.
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }
}
