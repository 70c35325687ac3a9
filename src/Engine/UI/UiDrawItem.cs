using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One thing for the renderer to draw, in screen pixels with every alpha, tint and scale already
/// applied. Radial fill angles are degrees with 0 pointing right and positive turning clockwise on screen.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public UiComponent Source;
    public Rect Rect;
    /// <summary>Only the part inside <see cref="Clip"/> is drawn.</summary>
    public bool IsClipped;
    public Rect Clip;
    public Rgba Color;

    public ImageShape Shape;
    public float CornerRadius;
    public string? Sprite;
    public FillMethod Fill;
    /// <summary>The visible part of a horizontal or vertical fill; the whole rectangle otherwise.</summary>
    public Rect FillRect;
    public float FillStartDegrees;
    /// <summary>Signed sweep of a radial fill: positive clockwise, 360 for a full image.</summary>
    public float FillSweepDegrees;

    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    public Rgba OutlineColor;
    public float OutlineWidth;
    public bool Bold;
}
