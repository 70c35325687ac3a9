using System.Collections;
using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The shared shape of the menus over play (pause, welcome back): the camp dimmed to half behind a
/// centred white panel, the backdrop a button of its own (a tap on it closes), white buttons with dark
/// text beside the one primary button in the money accent, and a quick fade and scale in on unscaled time.
/// </summary>
public static class MenuWindow
{
    public const float AppearSeconds = 0.2f;
    public const float BackdropAlpha = 0.5f;
    private const float StartScale = 0.85f;

    /// <summary>The hidden-to-be window root, its backdrop and its panel of <paramref name="panelSize"/>.</summary>
    public static (Widget Window, Button Backdrop, Image Panel) Build(Canvas canvas, string name, Vector2 panelSize)
    {
        var window = canvas.AddWidget(name).Stretch();
        var backdrop = window.AddButton("Backdrop", Rgba.Black.WithAlpha(BackdropAlpha)).Stretch();
        // Beside the backdrop, not in it, so the panel takes its own taps and only the dimmed camp closes the menu.
        var panel = window.AddPanel("Panel", Palette.Panel, 48f).Place(AnchorPreset.Center, Vector2.Zero, panelSize);
        return (window, backdrop, panel);
    }

    /// <summary>A white rounded button with dark text and a thin grey edge, centred <paramref name="offsetY"/> below the panel's middle.</summary>
    public static Button WhiteButton(Image panel, string name, string caption, float offsetY, Vector2 size)
    {
        var edge = panel.AddPanel(name + " Edge", SettingsWindowBuilder.SwitchOff, size.Y / 2f + 4f)
            .Place(AnchorPreset.Center, new Vector2(0f, offsetY), size + new Vector2(8f));
        edge.PointerTarget = false;
        var button = panel.AddButton(name, Palette.Panel, cornerRadius: size.Y / 2f).Place(AnchorPreset.Center, new Vector2(0f, offsetY), size);
        HudStyle.Label(button, "Caption", caption, 52f);
        return button;
    }

    /// <summary>Fades the backdrop in and springs the panel to its size; runs on unscaled time, so it plays while the game is paused.</summary>
    public static IEnumerator Appear(GameTime time, Button backdrop, Transform panel)
    {
        var image = backdrop.FindComponent<Image>();
        var t = 0f;
        while (true)
        {
            var p = Math.Clamp(t / AppearSeconds, 0f, 1f);
            // Ease out: quick at first, settling on the panel's size.
            var eased = 1f - (1f - p) * (1f - p);
            if (image is not null) image.Alpha = BackdropAlpha * p;
            panel.LocalScale = new Vector3(StartScale + (1f - StartScale) * eased);
            if (p >= 1f) yield break;
            yield return Wait.EndOfFrame;
            t += time.UnscaledDeltaTime;
        }
    }
}
