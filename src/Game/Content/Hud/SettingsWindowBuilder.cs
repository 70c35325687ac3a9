using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>The settings window the settings button opens: the vibration switch and a close button that gives the game its input back.</summary>
public static class SettingsWindowBuilder
{
    /// <summary>Builds the window hidden and returns its root.</summary>
    public static SceneObject Build(Canvas canvas, UIManager ui)
    {
        var panel = HudStyle.Window(canvas, "Settings Window", 760f, 620f);
        var window = panel.Transform.Parent!.SceneObject;
        HudStyle.Label(panel, "Title", "Settings", 72f).Place(AnchorPreset.Top, new Vector2(0f, 50f), new Vector2(600f, 100f));

        HudStyle.Label(panel, "Vibration Label", "Vibration", 56f, TextAlignment.Left).Place(AnchorPreset.Left, new Vector2(90f, -20f), new Vector2(380f, 100f));
        // The button sits on the white panel, so a faint rim behind it makes it read as a button.
        var rim = panel.AddPanel("Vibration Rim", Palette.Text.WithAlpha(0.15f)).Place(AnchorPreset.Right, new Vector2(-82f, -20f), new Vector2(146f));
        rim.Shape = ImageShape.Circle;
        rim.PointerTarget = false;
        var haptic = HudStyle.RoundButton(panel, "Vibration Button").Place(AnchorPreset.Right, new Vector2(-90f, -20f), new Vector2(130f));
        haptic.FindComponent<Image>()!.Color = ui.HapticButtonTint;
        AddPhoneIcon(haptic);
        ui.hapticButton = haptic;
        GraphicsQualityRow.Add(panel);

        var close = HudStyle.WideButton(panel, "Close Button", "Close").Place(AnchorPreset.Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f));
        close.OnClick += () =>
        {
            window.SetActive(false);
            if (Singleton.Get<InputManager>() is { } input) input.disableInput = false;
        };
        window.SetActive(false);
        return window;
    }

    private static void AddPhoneIcon(Button button)
    {
        Part(button, "Phone", Palette.Text, Vector2.Zero, new Vector2(44f, 70f), 10f);
        Part(button, "Screen", Palette.Panel, new Vector2(0f, -3f), new Vector2(30f, 48f), 4f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(button, "Buzz", Palette.Text, new Vector2(side * 36f, -10f), new Vector2(8f, 22f), 4f);
            Part(button, "Buzz", Palette.Text, new Vector2(side * 36f, 14f), new Vector2(8f, 14f), 4f);
        }
    }

    private static void Part(Component parent, string name, Rgba color, Vector2 offset, Vector2 size, float cornerRadius)
    {
        var part = parent.AddPanel(name, color, cornerRadius).Place(AnchorPreset.Center, offset, size);
        part.PointerTarget = false;
    }
}
