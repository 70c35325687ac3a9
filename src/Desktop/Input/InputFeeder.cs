using Engine.Input;
using Engine.Rendering;

namespace Desktop.Input;

/// <summary>
/// Hands one frame of raw input to the runtime: the window size to the render view (which lays out the
/// interface canvases, so pointer positions and canvas rectangles share window pixels however the window
/// is scaled), the mouse as finger 0, real touches, keys and the gamepad stick to the input system.
/// </summary>
/// <param name="feedMouse">False while the autoplay bot moves the pointer itself, through the same input system.</param>
internal sealed class InputFeeder(bool feedMouse = true)
{
    // Some window libraries report the held mouse as a touch as well; that copy must not become a second finger.
    private const float MirrorDistance = 0.5f;

    private readonly TouchPoint[] _touches = new TouchPoint[RawInput.MaxTouches];

    /// <param name="pointerBlocked">An overlay of the host's holds the pointer; the game sees it lifted.</param>
    public void Feed(RawInput raw, RenderView view, InputSystem? input, bool pointerBlocked = false)
    {
        view.ScreenWidth = MathF.Max(1f, raw.WindowSize.X);
        view.ScreenHeight = MathF.Max(1f, raw.WindowSize.Y);
        if (input is null) return;

        if (feedMouse)
        {
            input.SetMouse(raw.MousePosition, raw.MouseDown && !pointerBlocked);
            if (raw.MouseClicked && !pointerBlocked) input.AddMouseClick(raw.MousePosition);
        }
        var count = 0;
        if (!pointerBlocked)
        {
            for (var i = 0; i < raw.TouchCount; i++)
            {
                var touch = raw.Touches[i];
                if (raw.MouseDown && (touch.Position - raw.MousePosition).LengthSquared() <= MirrorDistance * MirrorDistance) continue;
                _touches[count++] = touch;
            }
        }
        input.SetTouches(_touches.AsSpan(0, count));

        for (var k = 0; k < raw.Keys.Length; k++) input.SetKey((Key)k, raw.Keys[k]);
        input.SetGamepadLeftStick(raw.HasGamepad ? GamepadStick.Read(raw.Stick) : default);
    }
}
