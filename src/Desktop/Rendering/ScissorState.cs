using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Switches the scissor rectangle only when the clip really changes, since every switch flushes the batch.</summary>
internal sealed class ScissorState
{
    private bool _active;
    private int _x, _y, _width, _height;

    /// <returns>Whether the scissor changed, which flushed the batch.</returns>
    public bool Apply(bool clipped, Rect clip)
    {
        if (!clipped) return End();
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var width = Math.Max(0, (int)MathF.Ceiling(clip.X + clip.Width) - x);
        var height = Math.Max(0, (int)MathF.Ceiling(clip.Y + clip.Height) - y);
        if (_active && x == _x && y == _y && width == _width && height == _height) return false;
        Raylib.BeginScissorMode(x, y, width, height);
        (_active, _x, _y, _width, _height) = (true, x, y, width, height);
        return true;
    }

    /// <returns>Whether a scissor was on, and its end flushed the batch.</returns>
    public bool End()
    {
        if (!_active) return false;
        Raylib.EndScissorMode();
        _active = false;
        return true;
    }
}
