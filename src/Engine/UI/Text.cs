using Engine.Core;

namespace Engine.UI;

/// <summary>A line or block of text placed in its widget's rectangle by its alignment.</summary>
public sealed class Text : UiComponent
{
    public string Value { get; set; } = "";
    /// <summary>Height of the letters in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;
    public Rgba Color { get; set; } = Rgba.Black;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Rgba OutlineColor { get; set; } = Rgba.Black;
    /// <summary>Outline thickness in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public bool Bold { get; set; }
    /// <summary>Labels let the pointer through by default, so a caption never keeps a tap from the world.</summary>
    public bool PointerTarget { get; set; }
}
