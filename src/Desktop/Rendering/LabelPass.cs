using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Draws world labels as outlined text centred over their world point, sized from the 1080×1920 reference, each from its sprite.</summary>
internal sealed class LabelPass(LookRegistry registry, TextSprites sprites) : IRenderPass
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public string Name => "labels";

    public void Draw(in RenderFrame frame)
    {
        var view = frame.View;
        var labels = registry.Labels;
        if (labels.Count == 0) return;
        var scale = ReferenceScale(view);
        var pixels = 0f;
        var drawn = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Visible || label.Text.Length == 0) continue;
            if (!view.WorldToScreen(label.WorldPosition, out var screen)) continue;
            var size = label.Size * scale;
            if (screen.X < -size * 8f || screen.X > view.ScreenWidth + size * 8f || screen.Y < -size || screen.Y > view.ScreenHeight + size) continue;
            var outline = MathF.Max(1.5f, size * 0.08f);
            pixels += sprites.DrawCentred(label.Text, screen, size, LookDrawer.ToColor(label.Color), LookDrawer.ToColor(label.OutlineColor), outline);
            drawn++;
        }
        frame.Breakdown.Add(drawn, pixels);
    }

    /// <summary>Screen pixels per reference pixel: the reference canvas fitted inside the window.</summary>
    public static float ReferenceScale(RenderView view) =>
        MathF.Min(view.ScreenWidth / ReferenceWidth, view.ScreenHeight / ReferenceHeight);
}
