/*
 * Draws the badge pictures in code from layered shapes, with no image files. AddAll makes one
 * centred holder per GuideIcon value, has Draw fill it and returns the holders by kind;
 * TutorialHud then switches them on and off. Sizes and offsets are fractions of the icon size, so
 * a picture scales as a whole, and parts added later cover earlier ones. Slice also makes the edge
 * arrow's pointer and its outline.
 */
using System.Numerics;
using _Game.Scripts.InGame.Tutorial;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Tutorial;

/// <summary>The small pictures inside the edge arrow, one per kind of place, from circles, rounded boxes and pie slices.</summary>
public static class GuideIconArt
{
    /// <summary>Builds one icon of each kind under <paramref name="parent"/>, all hidden but the first; returns them by kind.</summary>
    public static Dictionary<GuideIcon, SceneObject> AddAll(Component parent, float size)
    {
        var icons = new Dictionary<GuideIcon, SceneObject>();
        foreach (var icon in Enum.GetValues<GuideIcon>())
        {
            var holder = parent.AddWidget(icon + " Icon").Place(AnchorPreset.Center, Vector2.Zero, new Vector2(size));
            Draw(holder, icon, size);
            // Each holder starts switched off, the first included; TutorialHud.Show turns on the
            // one whose kind matches the guide's icon.
            holder.SceneObject.SetActive(false);
            icons[icon] = holder.SceneObject;
        }
        return icons;
    }

    private static void Draw(Widget holder, GuideIcon icon, float size)
    {
        switch (icon)
        {
            case GuideIcon.Coin:
                CoinIcon.Add(holder, Vector2.Zero, size * 0.9f);
                break;
            case GuideIcon.Log:
                Panel(holder, Palette.Wood, new Vector2(-size * 0.08f, 0f), new Vector2(size * 0.8f, size * 0.4f), size * 0.2f);
                // The dark disc must come before the light one: their diameters, 0.42 and 0.3,
                // leave a bark rim 0.06 of the size wide.
                Disc(holder, Palette.WoodDark, new Vector2(size * 0.3f, 0f), size * 0.42f);
                Disc(holder, Palette.LogEnd, new Vector2(size * 0.3f, 0f), size * 0.3f);
                break;
            case GuideIcon.Fire:
                // The tip starts at -0.42 and reaches down to 0.2, inside the disc below, so both
                // read as one flame.
                Slice(holder, Palette.Fire, new Vector2(0f, -size * 0.42f), size * 0.62f, 90f, 56f);
                Disc(holder, Palette.Fire, new Vector2(0f, size * 0.14f), size * 0.56f);
                Disc(holder, Palette.FireCore, new Vector2(0f, size * 0.2f), size * 0.3f);
                break;
            case GuideIcon.Camp:
                Slice(holder, Palette.TentRoof, new Vector2(0f, -size * 0.4f), size * 0.8f, 90f, 76f);
                Slice(holder, Palette.Text, new Vector2(0f, -size * 0.02f), size * 0.38f, 90f, 40f);
                break;
            // A kind without a case of its own gets a plus sign made of two crossed bars.
            default:
                Panel(holder, Palette.ZoneFill, Vector2.Zero, new Vector2(size * 0.8f), size * 0.16f);
                Panel(holder, Palette.Panel, Vector2.Zero, new Vector2(size * 0.5f, size * 0.13f), size * 0.06f);
                Panel(holder, Palette.Panel, Vector2.Zero, new Vector2(size * 0.13f, size * 0.5f), size * 0.06f);
                break;
        }
    }

    private static void Panel(Widget parent, Rgba color, Vector2 offset, Vector2 size, float corner) =>
        HudStyle.Pill(parent, "Part", corner).Place(AnchorPreset.Center, offset, size).Color = color;

    private static void Disc(Widget parent, Rgba color, Vector2 offset, float diameter)
    {
        var disc = HudStyle.Pill(parent, "Part", 0f).Place(AnchorPreset.Center, offset, new Vector2(diameter));
        disc.Color = color;
        disc.Shape = ImageShape.Circle;
    }

    /// <summary>
    /// A pie slice whose point sits at <paramref name="apex"/> and opens towards <paramref name="towardsDegrees"/>
    /// over <paramref name="openingDegrees"/>: a tent, a flame's tip, an arrow's head.
    /// </summary>
    public static Image Slice(Component parent, Rgba color, Vector2 apex, float length, float towardsDegrees, float openingDegrees)
    {
        // The box is twice the length because the circle's centre is the slice's point and its
        // radius the slice's length.
        var slice = HudStyle.Pill(parent, "Slice", 0f).Place(AnchorPreset.Center, apex, new Vector2(length * 2f));
        slice.Color = color;
        slice.Shape = ImageShape.Circle;
        slice.FillMethod = FillMethod.Radial;
        // TutorialHud.Aim reads this share back to find the opening when it turns the pointer.
        slice.FillAmount = openingDegrees / 360f;
        // The fill starts half the opening before the direction: the flame's 90 and 56 degrees
        // give a start of 62 and an end of 118.
        slice.RadialStartDegrees = towardsDegrees - openingDegrees * 0.5f;
        return slice;
    }
}
