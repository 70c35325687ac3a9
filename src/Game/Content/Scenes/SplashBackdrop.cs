using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The friendly picture behind the title card and the loading text, in the camp's palette: a sky paling
/// towards the horizon with a sun and two clouds, a far shore of pines, the lake with glints on it and a
/// grassy bank with a knoll.
/// </summary>
public static class SplashBackdrop
{
    private static readonly Rgba SkyHigh = Rgba.FromHex("#7CC8F0");
    private static readonly Rgba Sky = Rgba.FromHex("#9ED8F5");
    private static readonly Rgba SkyLow = Rgba.FromHex("#CDEFFC");
    /// <summary>Where the far shore meets the sky, as a share of the screen's height from the top.</summary>
    private const float Horizon = 0.56f;
    /// <summary>Reference pixels from the screen's middle down to the horizon (1920 high, centred).</summary>
    private const float HorizonY = (Horizon - 0.5f) * 1920f;
    private const float TreeSpacing = 70f;

    /// <summary>A full-screen canvas holding the backdrop; add the scene's own parts to it.</summary>
    public static Canvas Build(Scene scene, string name)
    {
        var canvas = Canvas.Create(scene, name);
        canvas.MatchWidthOrHeight = 0.5f;
        Band(canvas, "Sky", SkyHigh, top: 0f, bottom: 0f);
        Band(canvas, "Sky Middle", Sky, top: 0.22f, bottom: 0f);
        Band(canvas, "Sky Low", SkyLow, top: 0.44f, bottom: 0f);
        Circle(canvas, "Sun Glow", Palette.Panel.WithAlpha(0.35f), new Vector2(330f, -700f), 330f);
        Circle(canvas, "Sun", Palette.FireCore, new Vector2(330f, -700f), 210f);
        Cloud(canvas, new Vector2(-300f, -560f), 1f);
        Cloud(canvas, new Vector2(420f, -380f), 0.7f);
        Band(canvas, "Far Shore", Palette.PineDark, top: Horizon, bottom: 0.38f);
        for (var x = -1000f; x <= 1000f; x += TreeSpacing)
            Pine(canvas, new Vector2(x, HorizonY + 6f), 130f + 40f * MathF.Abs(MathF.Sin(x * 0.013f)));
        Band(canvas, "Lake", Palette.Water, top: 0.6f, bottom: 0.24f);
        Band(canvas, "Deep Lake", Palette.DeepWater.WithAlpha(0.35f), top: 0.6f, bottom: 0.36f);
        foreach (var (x, y, width) in (ReadOnlySpan<(float, float, float)>)[(-320f, 330f, 180f), (200f, 380f, 260f), (-60f, 450f, 140f), (380f, 470f, 120f)])
            Pill(canvas, "Glint", Palette.Panel.WithAlpha(0.55f), new Vector2(x, y), new Vector2(width, 12f));
        Band(canvas, "Shallows", Palette.Shallows, top: 0.745f, bottom: 0.235f);
        Band(canvas, "Bank", Palette.Grass, top: 0.76f, bottom: 0f);
        Circle(canvas, "Knoll", Palette.GrassDark, new Vector2(-520f, 1250f), 1100f);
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

    /// <summary>Three white puffs on a flat base.</summary>
    private static void Cloud(Canvas canvas, Vector2 at, float scale)
    {
        var white = Palette.Panel.WithAlpha(0.9f);
        Circle(canvas, "Cloud", white, at + new Vector2(-70f, 10f) * scale, 120f * scale);
        Circle(canvas, "Cloud", white, at + new Vector2(0f, -20f) * scale, 160f * scale);
        Circle(canvas, "Cloud", white, at + new Vector2(80f, 10f) * scale, 110f * scale);
        Pill(canvas, "Cloud", white, at + new Vector2(0f, 40f) * scale, new Vector2(300f, 70f) * scale);
    }

    /// <summary>A pine as the camp draws its tents: two mirrored wedges of one disc, point up, standing on <paramref name="foot"/>.</summary>
    private static void Pine(Canvas canvas, Vector2 foot, float height)
    {
        foreach (var clockwise in (ReadOnlySpan<bool>)[true, false])
        {
            // The wedge opens downwards from the disc's middle, so the middle is the tree's tip.
            var side = Circle(canvas, "Pine", Palette.Pine, foot - new Vector2(0f, height), height * 2f);
            side.FillMethod = FillMethod.Radial;
            side.FillOrigin = FillOrigin.Bottom;
            side.FillClockwise = clockwise;
            side.FillAmount = 1f / 24f;
        }
    }

    private static Image Circle(Canvas canvas, string name, Rgba color, Vector2 offset, float diameter)
    {
        var image = canvas.AddPanel(name, color).Place(AnchorPreset.Center, offset, new Vector2(diameter));
        image.Shape = ImageShape.Circle;
        image.PointerTarget = false;
        return image;
    }

    private static void Pill(Canvas canvas, string name, Rgba color, Vector2 offset, Vector2 size)
    {
        var image = canvas.AddPanel(name, color, size.Y * 0.5f).Place(AnchorPreset.Center, offset, size);
        image.PointerTarget = false;
    }
}
