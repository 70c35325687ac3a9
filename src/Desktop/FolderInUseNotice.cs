using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What a second game started on a data folder in use says before it leaves without touching the
/// folder: one console line and, with a window, the same words on screen until the window is closed
/// or <see cref="ShowSeconds"/> have passed.
/// </summary>
internal static class FolderInUseNotice
{
    public const int ExitCode = 1;
    public const float ShowSeconds = 6f;
    private const float FontSize = 34f;
    private static readonly Color Backdrop = new(120, 190, 90, 255);
    private static readonly Color Outline = new(40, 70, 40, 255);

    public static string Message(string folder) => $"The data folder '{folder}' is in use by another Lakeside Camp. Close that one first.";

    public static int Show(HostOptions options)
    {
        Console.Error.WriteLine($"[Error] {Message(options.DataDirectory)}");
        if (!options.Headless && GameWindow.Open())
        {
            try
            {
                ShowInWindow(options);
            }
            finally
            {
                GameWindow.Close();
            }
        }
        return ExitCode;
    }

    private static void ShowInWindow(HostOptions options)
    {
        Raylib.SetTargetFPS(30);
        var log = new Engine.Core.Log();
        var font = TextFont.Load(log, bold: true);
        try
        {
            Draw(options, font);
        }
        finally
        {
            font.Unload();
        }
    }

    private static void Draw(HostOptions options, TextFont font)
    {
        string[] lines = ["This camp is already open", "in another window.", "", "Close that one first."];
        var shown = 0f;
        var limit = MathF.Min(ShowSeconds, options.Seconds ?? ShowSeconds);
        while (!GameWindow.CloseRequested)
        {
            shown += Raylib.GetFrameTime();
            var last = shown >= limit;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            for (var i = 0; i < lines.Length; i++)
            {
                var centre = new Vector2(GameWindow.Width / 2f, GameWindow.Height / 2f + (i - (lines.Length - 1) / 2f) * FontSize * 1.4f);
                font.DrawCentredOutlined(lines[i], centre, FontSize, Color.White, Outline, 3f);
            }
            // Only the screenshot the command line asked for is written: it lies outside the data folder.
            if (last && options.ScreenshotPath is { } path) ScreenCapture.WritePng(path);
            Raylib.EndDrawing();
            if (last) break;
        }
    }
}
