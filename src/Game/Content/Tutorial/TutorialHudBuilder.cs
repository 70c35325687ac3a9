using System.Numerics;
using Content.Hud;
using Content.Looks;
using Engine.UI;

namespace Content.Tutorial;

/// <summary>
/// The tutorial's part of the display: a white pill for the guide's line of text under the money, and
/// the edge arrow, a white-rimmed green badge with the place's icon and a pointer towards the place.
/// Both start hidden; <see cref="TutorialHud"/> shows them.
/// </summary>
public static class TutorialHudBuilder
{
    public const float HintFontSize = 42f;
    private const float BadgeSize = 150f;
    private const float IconSize = 78f;
    private const float PointerLength = 110f;

    public static TutorialHud Build(Widget inGame)
    {
        var hud = inGame.SceneObject.AddComponent<TutorialHud>();
        var hint = HudStyle.Pill(inGame, "Tutorial Hint", 48f).Place(AnchorPreset.Top, new Vector2(0f, 196f), new Vector2(720f, 90f));
        hud.hint = hint.SceneObject;
        hud.hintText = HudStyle.Label(hint, "Tutorial Hint Text", "", HintFontSize).Stretch(left: 24f, right: 24f);
        hint.SceneObject.SetActive(false);

        var arrow = inGame.AddWidget("Edge Arrow");
        arrow.AnchorMin = Vector2.Zero;
        arrow.AnchorMax = Vector2.Zero;
        arrow.Pivot = new Vector2(0.5f, 0.5f);
        arrow.SizeDelta = new Vector2(BadgeSize);
        hud.edgeArrow = arrow;
        hud.pointerOutline = GuideIconArt.Slice(arrow, Palette.Panel, Vector2.Zero, PointerLength + 30f, 0f, hud.pointerOpeningDegrees + 6f);
        hud.pointer = GuideIconArt.Slice(arrow, TutorialArrowTemplate.Fill, Vector2.Zero, PointerLength, 0f, hud.pointerOpeningDegrees);
        Disc(arrow, Palette.Panel, BadgeSize);
        Disc(arrow, TutorialArrowTemplate.Fill, BadgeSize - 16f);
        Disc(arrow, Palette.Panel, BadgeSize - 34f);
        hud.icons = GuideIconArt.AddAll(arrow, IconSize);
        arrow.SceneObject.SetActive(false);
        return hud;
    }

    private static void Disc(Widget parent, Engine.Core.Rgba color, float diameter)
    {
        var disc = HudStyle.Pill(parent, "Badge", 0f).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(diameter));
        disc.Color = color;
        disc.Shape = ImageShape.Circle;
    }
}
