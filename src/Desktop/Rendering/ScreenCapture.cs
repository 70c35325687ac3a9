using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame to a PNG; call it before the frame is presented.</summary>
internal static class ScreenCapture
{
    public static bool WritePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }
}
