using System.Numerics;
using _Game.GenericSystems.LoadingScreen;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The first scene, a title card over the lake shown for a moment before the loading screen: the game's
/// badge resting on a white card with its soft shadow, the name, a line in the money accent and what the
/// camp is about.
/// </summary>
public static class LogoScene
{
    public const string Name = "LogoScene";
    public const string Title = "Lakeside Camp";

    public static void Build(Scene scene)
    {
        var canvas = SplashBackdrop.Build(scene, "Logo Canvas");
        AddCard(canvas);
        AddBadge(canvas);
        scene.Create("Logo").AddComponent<LogoScreen>();
    }

    public const string Tagline = "Logs, fires and happy campers";
    private static readonly Vector2 CardSize = new(900f, 470f);
    private static readonly Vector2 CardCentre = new(0f, -150f);

    private static void AddCard(Canvas canvas)
    {
        for (var i = 3; i >= 1; i--)
        {
            var spread = i * 12f;
            var shadow = canvas.AddPanel("Card Shadow", Rgba.Black.WithAlpha(0.06f), 56f + spread).Place(AnchorPreset.Center, CardCentre + new Vector2(0f, 16f), CardSize + new Vector2(spread * 2f));
            shadow.PointerTarget = false;
        }
        var card = HudStyle.Pill(canvas, "Card", 56f).Place(AnchorPreset.Center, CardCentre, CardSize);
        HudStyle.Label(card, "Title", Title, 112f).Place(AnchorPreset.Top, new Vector2(0f, 170f), new Vector2(860f, 140f));
        var line = card.AddPanel("Accent", Palette.Money, 8f).Place(AnchorPreset.Top, new Vector2(0f, 318f), new Vector2(220f, 16f));
        line.PointerTarget = false;
        var tagline = HudStyle.Label(card, "Tagline", Tagline, 46f, color: Palette.Text.WithAlpha(0.75f)).Place(AnchorPreset.Top, new Vector2(0f, 360f), new Vector2(860f, 70f));
        tagline.Bold = false;
    }

    /// <summary>A round white badge framing a tent on a green hill under a sun.</summary>
    private static void AddBadge(Canvas canvas)
    {
        var badge = Circle(canvas, "Badge", Palette.Panel, new Vector2(0f, CardCentre.Y - CardSize.Y * 0.5f - 40f), 400f);
        var sky = Circle(badge, "Badge Sky", Rgba.FromHex("#CDEFFC"), Vector2.Zero, 352f);
        Circle(sky, "Sun", Palette.FireCore, new Vector2(85f, -85f), 85f);
        var hill = Circle(sky, "Hill", Palette.Grass, Vector2.Zero, 352f);
        hill.FillMethod = FillMethod.Vertical;
        hill.FillAmount = 0.4f;
        // Two mirrored wedges of one disc, meeting under its centre, make the tent's sloping sides.
        foreach (var clockwise in (ReadOnlySpan<bool>)[true, false])
        {
            var side = Circle(sky, "Tent", Palette.TentRoof, new Vector2(0f, -15f), 230f);
            side.FillMethod = FillMethod.Radial;
            side.FillOrigin = FillOrigin.Bottom;
            side.FillClockwise = clockwise;
            side.FillAmount = 1f / 12f;
        }
        CoinIcon.Add(badge, new Vector2(108f, 108f), 86f);
    }

    private static Image Circle(Component parent, string name, Rgba color, Vector2 offset, float diameter)
    {
        var image = parent.AddPanel(name, color).Place(AnchorPreset.Center, offset, new Vector2(diameter));
        image.Shape = ImageShape.Circle;
        image.PointerTarget = false;
        return image;
    }
}
