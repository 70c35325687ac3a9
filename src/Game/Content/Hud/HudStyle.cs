using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>The shared look of the display's parts: white rounded panels, dark text, round buttons.</summary>
public static class HudStyle
{
    public const float Margin = 40f;
    public const float RoundButtonSize = 112f;
    public static readonly Rgba Dim = Rgba.Black.WithAlpha(0.45f);

    /// <summary>A white pill or panel that lets the pointer through.</summary>
    public static Image Pill(Component parent, string name, float cornerRadius)
    {
        var pill = parent.AddPanel(name, Palette.Panel, cornerRadius);
        pill.PointerTarget = false;
        return pill;
    }

    public static Text Label(Component parent, string name, string value, float fontSize, TextAlignment alignment = TextAlignment.Center, Rgba? color = null)
    {
        var text = parent.AddText(name, value, fontSize, color ?? Palette.Text, alignment);
        text.Bold = true;
        return text;
    }

    /// <summary>A round white button; its icon goes inside.</summary>
    public static Button RoundButton(Component parent, string name, Action? onClick = null)
    {
        var button = parent.AddButton(name, Palette.Panel, onClick: onClick);
        button.FindComponent<Image>()!.Shape = ImageShape.Circle;
        return button;
    }

    /// <summary>A rounded button in the money accent with a white caption.</summary>
    public static Button WideButton(Component parent, string name, string caption)
    {
        var button = parent.AddButton(name, Palette.Money, cornerRadius: 55f);
        Label(button, "Caption", caption, 52f, color: Palette.Panel);
        return button;
    }

    /// <summary>A full-screen dimmed backdrop that keeps taps from the world, holding a centred white panel.</summary>
    public static Image Window(Component parent, string name, float width, float height)
    {
        var backdrop = parent.AddPanel(name, Dim);
        return Pill(backdrop, "Panel", 48f).Place(AnchorPreset.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(width, height));
    }
}
