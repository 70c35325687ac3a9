/*
 * Turns the registry's world labels into outlined screen text once per frame. Each label is
 * filtered, projected to a pixel, scaled, given a free spot by the placement, then drawn from its
 * sprite. Registry order matters: earlier labels keep their place and later ones are lifted above
 * them.
 */
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Draws world labels as outlined text where <see cref="LabelPlacement"/> puts them, sized from the 1080×1920 reference, each from its sprite.</summary>
internal sealed class LabelPass(LookRegistry registry, TextSprites sprites) : IRenderPass
{
    private readonly LabelPlacement _placement = new();

    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public string Name => "labels";

    public void Draw(in RenderFrame frame)
    {
        var view = frame.View;
        var labels = registry.Labels;
        if (labels.Count == 0) return;
        var scale = ReferenceScale(view);
        // Forgets last frame's boxes; otherwise labels would be lifted clear of text no longer
        // there.
        _placement.BeginFrame();
        var pixels = 0f;
        var drawn = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!Shows(label, view, out var point)) continue;
            // A 540×1920 window gives min(0.5, 1) = 0.5, so size 40 becomes 20 pixels.
            var size = label.Size * scale;
            if (!_placement.TryPlace(point, label.Text.Length, size, view.ScreenWidth, view.ScreenHeight, out var screen)) continue;
            pixels += sprites.DrawCentred(label.Text, screen, size, LookDrawer.ToColor(label.Color), LookDrawer.ToColor(label.OutlineColor), OutlineWidth(size), MathF.Min(1f, label.Fade));
            drawn++;
        }
        frame.Breakdown.Add(drawn, pixels);
    }

    private static bool Shows(WorldLabel label, RenderView view, out System.Numerics.Vector2 point)
    {
        // The && chain may stop before WorldToScreen assigns the point, so it needs a value first.
        point = default;
        return label.Visible && label.Text.Length > 0 && label.Fade > 0f && view.WorldToScreen(label.WorldPosition, out point);
    }

    /// <summary>
    /// The 1.5 pixel floor applies below size 18.75; size 40 gives 3.2.
    /// </summary>
    private static float OutlineWidth(float size) => MathF.Max(1.5f, size * 0.08f);

    /// <summary>Screen pixels per reference pixel: the reference canvas fitted inside the window.</summary>
    public static float ReferenceScale(RenderView view) =>
        MathF.Min(view.ScreenWidth / ReferenceWidth, view.ScreenHeight / ReferenceHeight);
}
