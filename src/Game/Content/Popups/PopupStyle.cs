using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.Curves;
using Engine.UI;

namespace Content.Popups;

/// <summary>
/// The popups' shared look: a dimmed backdrop that closes the popup when tapped, a rounded white panel
/// over a soft shadow, a title, a round close button; the panel springs in slightly past its size.
/// </summary>
public static class PopupStyle
{
    public const float PanelRadius = 48f;
    public const float OpeningSeconds = 0.35f;
    public const float BackdropSeconds = 0.25f;
    public const float CloseFadeSeconds = 0.2f;
    public static readonly Rgba Backdrop = Rgba.Black.WithAlpha(0.5f);
    public static readonly Rgba CardFill = Rgba.FromHex("#F3F5F9");
    public static readonly Rgba SoftText = Palette.Text.WithAlpha(0.6f);
    /// <summary>Out a little past full size, then back: the panel lands instead of appearing.</summary>
    public static readonly Curve SpringIn = new(new Keyframe(0f, 0f, 0f, 2.4f), new Keyframe(0.7f, 1.06f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>A popup's root filling the screen, with its dimmed backdrop; the popup's parts go on the returned panel.</summary>
    public static Image Frame(SceneObject root, PopupBase popup, Vector2 panelSize, string title, out Text titleText)
    {
        var rootWidget = root.AddComponent(new Widget());
        var backdrop = rootWidget.AddPanel("Backdrop", Backdrop);
        var backdropButton = backdrop.SceneObject.AddComponent(new Button { PressedTint = Rgba.White, NormalTint = Rgba.White });
        backdropButton.OnClick += popup.OnCloseButtonClicked;
        var panelRoot = rootWidget.AddWidget("Panel Root").Place(AnchorPreset.Center, new Vector2(0f, 40f), panelSize);
        Shadow(panelRoot, panelSize);
        var panel = HudStyle.Pill(panelRoot, "Panel", PanelRadius);
        // The panel catches taps, so a tap on it never reaches the backdrop behind it.
        panel.PointerTarget = true;
        titleText = HudStyle.Label(panel, "Title", title, 68f).Place(AnchorPreset.Top, new Vector2(0f, 40f), new Vector2(panelSize.X - 240f, 96f));
        popup.backgroundImage = backdrop;
        popup.midGroundImage = panelRoot.Transform;
        popup.closeButton = CloseButton(panel);
        popup.hasCloseButton = true;
        popup.openingDuration = OpeningSeconds;
        popup.fillBackgroundImageAlphaDuration = BackdropSeconds;
        popup.closeFadeDuration = CloseFadeSeconds;
        popup.scaleCurveX = SpringIn;
        popup.scaleCurveY = SpringIn;
        popup.scaleCurveZ = SpringIn;
        return panel;
    }

    /// <summary>A rounded button in the money accent with a coin and a white caption; the caption is returned.</summary>
    public static Text CoinButton(Component parent, string name, out Button button)
    {
        button = parent.AddButton(name, Palette.Money, cornerRadius: 40f);
        CoinIcon.Add(button, AnchorPreset.Left, new Vector2(18f, 0f), 54f);
        return HudStyle.Label(button, "Price", "0", 42f, color: Palette.Panel).Stretch(left: 76f, right: 14f);
    }

    /// <summary>A white button with a dark rim and a play sign: watch an advertisement.</summary>
    public static Button AdButton(Component parent, string name)
    {
        var rim = parent.AddPanel(name + " Rim", Palette.Text.WithAlpha(0.15f), 40f);
        rim.PointerTarget = false;
        var button = rim.AddButton(name, Palette.Panel, cornerRadius: 36f).Stretch(4f, 4f, 4f, 4f);
        HudStyle.Label(button, "Play", "\u25B6", 40f, color: Palette.Money).Place(AnchorPreset.Center, new Vector2(-52f, 0f), new Vector2(50f, 60f));
        HudStyle.Label(button, "Caption", "Free", 36f).Place(AnchorPreset.Center, new Vector2(22f, 0f), new Vector2(110f, 60f));
        return button;
    }

    /// <summary>Three widening, fading layers below and behind the panel.</summary>
    private static void Shadow(Widget panelRoot, Vector2 size)
    {
        for (var i = 3; i >= 1; i--)
        {
            var spread = i * 10f;
            var layer = panelRoot.AddPanel("Shadow", Rgba.Black.WithAlpha(0.07f), PanelRadius + spread)
                .Place(AnchorPreset.Center, new Vector2(0f, 14f), size + new Vector2(spread * 2f));
            layer.PointerTarget = false;
        }
    }

    private static Button CloseButton(Component panel)
    {
        var button = HudStyle.RoundButton(panel, "Close Button").Place(AnchorPreset.TopRight, new Vector2(-28f, 28f), new Vector2(100f));
        button.FindComponent<Image>()!.Color = CardFill;
        HudStyle.Label(button, "Cross", "\u00D7", 72f).PointerTarget = false;
        return button;
    }
}
