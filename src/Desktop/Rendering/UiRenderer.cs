using System.Numerics;
using Engine.Core;
using Engine.Rendering;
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

    // What the batch draws with, for counting draw calls: every change of texture or scissor starts a new one.
    private const int NoTexture = -1;
    private const int ShapeTexture = 0;
    private const int BoldTexture = 1;
    private const int RegularTexture = 2;

    private readonly ScissorState _scissor = new();

    public string Name => "interface";

    public void Draw(in RenderFrame frame)
    {
        var items = ui.DrawList;
        var joysticks = ui.Joysticks;
        if (items.Count == 0 && joysticks.Count == 0) return;
        // Fans are wound either way round; and culling is applied when the batch is flushed, so it stays off until then.
        Rlgl.DisableBackfaceCulling();
        var breakdown = frame.Breakdown;
        var view = frame.View;
        var texture = NoTexture;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (_scissor.Apply(item.IsClipped, item.Clip)) texture = NoTexture;
            var used = item.Kind == UiDrawKind.Image ? ShapeTexture : item.Bold ? BoldTexture : RegularTexture;
            if (used != texture) breakdown.Add(1);
            texture = used;
            var pixels = item.Kind == UiDrawKind.Image ? Draw(in item, view) : DrawText(in item);
            breakdown.Add(0, pixels);
        }
        if (_scissor.End()) texture = NoTexture;
        for (var i = 0; i < joysticks.Count; i++)
        {
            if (!DrawJoystick(joysticks[i])) continue;
            if (texture != ShapeTexture) breakdown.Add(1);
            texture = ShapeTexture;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private float Draw(in UiDrawItem item, RenderView view)
    {
        shapes.Draw(in item);
        var rect = item.Rect;
        return ScreenCoverage.Rect(new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), view.ScreenWidth, view.ScreenHeight);
    }

    /// <returns>The pixels the text's glyph copies cover.</returns>
    private float DrawText(in UiDrawItem item)
    {
        if (item.Text is not { Length: > 0 } text || item.FontSize < SmallestTextPixels) return 0f;
        var font = item.Bold ? boldFont : regularFont;
        return font.DrawAligned(text, item.Rect, item.FontSize, item.Alignment,
            LookDrawer.ToColor(item.Color), LookDrawer.ToColor(item.OutlineColor), item.OutlineWidth);
    }

    /// <returns>Whether the joystick was drawn.</returns>
    private bool DrawJoystick(Joystick joystick)
    {
        if (!joystick.IsVisible || joystick.BaseImage is not null || joystick.KnobImage is not null) return false;
        var radius = joystick.RadiusPixels;
        if (radius <= 0f) return false;
        var band = MathF.Max(2f, radius * 0.07f);
        shapes.Circle(joystick.Center, radius, JoystickFill);
        shapes.Ring(joystick.Center, radius - band, radius, JoystickRing);
        var knob = radius * 0.42f;
        shapes.Circle(joystick.Knob + new Vector2(0f, knob * 0.08f), knob * 1.04f, KnobShade);
        shapes.Circle(joystick.Knob, knob, JoystickKnob);
        return true;
    }
}
