using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Scenes;

/// <summary>The friendly picture behind the logo and the loading text: sky, a far shore of pines, the lake and a grassy bank.</summary>
public static class SplashBackdrop
{
    private static readonly Rgba Sky = Rgba.FromHex("#9ED8F5");

    /// <summary>A full-screen canvas holding the backdrop; add the scene's own parts to it.</summary>
    public static Canvas Build(Scene scene, string name)
    {
        var canvas = Canvas.Create(scene, name);
        canvas.MatchWidthOrHeight = 0.5f;
        Band(canvas, "Sky", Sky, top: 0f, bottom: 0f);
        Band(canvas, "Far Shore", Palette.PineDark, top: 0.56f, bottom: 0.38f);
        Band(canvas, "Lake", Palette.Water, top: 0.6f, bottom: 0.24f);
        Band(canvas, "Shallows", Palette.Shallows, top: 0.745f, bottom: 0.235f);
        Band(canvas, "Bank", Palette.Grass, top: 0.76f, bottom: 0f);
        return canvas;
    }

    /// <summary>A strip across the whole width, its edges given as shares of the screen's height from the top and the bottom.</summary>
    private static void Band(Canvas canvas, string name, Rgba color, float top, float bottom)
    {
        var band = canvas.AddPanel(name, color);
        band.PointerTarget = false;
        band.Widget.AnchorMin = new Vector2(0f, top);
        band.Widget.AnchorMax = new Vector2(1f, 1f - bottom);
        band.Widget.SizeDelta = Vector2.Zero;
    }
}
