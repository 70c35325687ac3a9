using System.Numerics;
using _Game.GenericSystems.LoadingScreen;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Scenes;

/// <summary>The first scene: the game's badge and name over the lake, shown for a moment before the loading screen.</summary>
public static class LogoScene
{
    public const string Name = "LogoScene";
    public const string Title = "Lakeside Camp";

    public static void Build(Scene scene)
    {
        var canvas = SplashBackdrop.Build(scene, "Logo Canvas");
        AddBadge(canvas);
        var title = canvas.AddText("Title", Title, 120f, Palette.Text).Place(AnchorPreset.Center, new Vector2(0f, -10f), new Vector2(1000f, 160f));
        title.Bold = true;
        title.OutlineColor = Palette.Panel;
        title.OutlineWidth = 6f;
        scene.Create("Logo").AddComponent<LogoScreen>();
    }

    /// <summary>A round white badge framing a tent on a green hill under a sun.</summary>
    private static void AddBadge(Canvas canvas)
    {
        var badge = Circle(canvas, "Badge", Palette.Panel, new Vector2(0f, -420f), 520f);
        var sky = Circle(badge, "Badge Sky", Rgba.FromHex("#CDEFFC"), Vector2.Zero, 460f);
        Circle(sky, "Sun", Palette.FireCore, new Vector2(110f, -110f), 110f);
        var hill = Circle(sky, "Hill", Palette.Grass, Vector2.Zero, 460f);
        hill.FillMethod = FillMethod.Vertical;
        hill.FillAmount = 0.4f;
        // Two mirrored wedges of one disc, meeting under its centre, make the tent's sloping sides.
        foreach (var clockwise in (ReadOnlySpan<bool>)[true, false])
        {
            var side = Circle(sky, "Tent", Palette.TentRoof, new Vector2(0f, -20f), 300f);
            side.FillMethod = FillMethod.Radial;
            side.FillOrigin = FillOrigin.Bottom;
            side.FillClockwise = clockwise;
            side.FillAmount = 1f / 12f;
        }
        CoinIcon.Add(badge, new Vector2(140f, 140f), 110f);
    }

    private static Image Circle(Component parent, string name, Rgba color, Vector2 offset, float diameter)
    {
        var image = parent.AddPanel(name, color).Place(AnchorPreset.Center, offset, new Vector2(diameter));
        image.Shape = ImageShape.Circle;
        image.PointerTarget = false;
        return image;
    }
}
