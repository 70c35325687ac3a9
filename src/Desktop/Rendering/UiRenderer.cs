using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the interface after the world labels: the draw list of <see cref="UiSystem"/> back to front
/// (shapes, fills and text, each inside its clip), then the floating joysticks that carry no circles of
/// their own as a soft white ring with a knob.
/// </summary>
internal sealed class UiRenderer(UiSystem ui, UiShapeDrawer shapes, TextFont boldFont, TextFont regularFont) : IRenderPass
{
    private const float SmallestTextPixels = 1f;
    private static readonly Rgba JoystickFill = new(255, 255, 255, 45);
    private static readonly Rgba JoystickRing = new(255, 255, 255, 170);
    private static readonly Rgba JoystickKnob = new(255, 255, 255, 225);
    private static readonly Rgba KnobShade = new(0, 0, 0, 40);

    private readonly ScissorState _scissor = new();

    public void Draw(in RenderFrame frame)
    {
        var items = ui.DrawList;
        var joysticks = ui.Joysticks;
        if (items.Count == 0 && joysticks.Count == 0) return;
        // Fans are wound either way round; and culling is applied when the batch is flushed, so it stays off until then.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            _scissor.Apply(item.IsClipped, item.Clip);
            if (item.Kind == UiDrawKind.Image) shapes.Draw(in item);
            else DrawText(in item);
        }
        _scissor.End();
        for (var i = 0; i < joysticks.Count; i++) DrawJoystick(joysticks[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawText(in UiDrawItem item)
    {
        if (item.Text is not { Length: > 0 } text || item.FontSize < SmallestTextPixels) return;
        var font = item.Bold ? boldFont : regularFont;
        font.DrawAligned(text, item.Rect, item.FontSize, item.Alignment,
            LookDrawer.ToColor(item.Color), LookDrawer.ToColor(item.OutlineColor), item.OutlineWidth);
    }

    private void DrawJoystick(Joystick joystick)
    {
        if (!joystick.IsVisible || joystick.BaseImage is not null || joystick.KnobImage is not null) return;
        var radius = joystick.RadiusPixels;
        if (radius <= 0f) return;
        var band = MathF.Max(2f, radius * 0.07f);
        shapes.Circle(joystick.Center, radius, JoystickFill);
        shapes.Ring(joystick.Center, radius - band, radius, JoystickRing);
        var knob = radius * 0.42f;
        shapes.Circle(joystick.Knob + new Vector2(0f, knob * 0.08f), knob * 1.04f, KnobShade);
        shapes.Circle(joystick.Knob, knob, JoystickKnob);
    }
}
