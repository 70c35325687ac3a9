using Engine.Core;

namespace Engine.UI;

/// <summary>A coloured rectangle, rounded rectangle or circle, optionally showing a named sprite, optionally filled only in part.</summary>
public sealed class Image : UiComponent
{
    private float _fillAmount = 1f;

    public Rgba Color { get; set; } = Rgba.White;
    public ImageShape Shape { get; set; }
    /// <summary>Corner radius of a rectangle in reference pixels; 0 for square corners.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Name of the picture the renderer draws tinted by the colour; null draws the plain shape.</summary>
    public string? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    /// <summary>Direction of a radial sweep as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Where a radial sweep starts, in degrees (0 right, clockwise on screen), for a sweep turned any way; null starts at <see cref="FillOrigin"/>.</summary>
    public float? RadialStartDegrees { get; set; }
    /// <summary>Whether the image catches the pointer, so it counts as interface under the pointer.</summary>
    public bool PointerTarget { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour's alpha as a share, for fades.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }
}
