using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>The coin drawn wherever money shows: a gold face inside a darker rim, with a small shine.</summary>
public static class CoinIcon
{
    /// <summary>A coin of <paramref name="diameter"/> reference pixels centred <paramref name="offset"/> from its parent's centre.</summary>
    public static Image Add(Component parent, Vector2 offset, float diameter) =>
        Add(parent, AnchorPreset.Center, offset, diameter);

    public static Image Add(Component parent, AnchorPreset anchor, Vector2 position, float diameter)
    {
        var rim = Disc(parent, "Coin", Palette.CoinRim, anchor, position, diameter);
        Disc(rim, "Coin Face", Palette.Coin, AnchorPreset.Center, Vector2.Zero, diameter * 0.76f);
        Disc(rim, "Coin Shine", Rgba.White.WithAlpha(0.55f), AnchorPreset.Center, new Vector2(-diameter * 0.17f, -diameter * 0.17f), diameter * 0.2f);
        return rim;
    }

    private static Image Disc(Component parent, string name, Rgba color, AnchorPreset anchor, Vector2 position, float diameter)
    {
        var image = parent.AddPanel(name, color).Place(anchor, position, new Vector2(diameter));
        image.Shape = ImageShape.Circle;
        image.PointerTarget = false;
        return image;
    }
}
