using System.Numerics;
using _NadrelCore.Scripts.Managers;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The settings window the settings button opens: the sound, music and vibration switches, each a pill
/// reading "OPEN" or "CLOSED", a note when nothing here vibrates, and two ways out. Built shown: the
/// start-up sets the switches from the preferences and hides it.
/// </summary>
public static class SettingsWindowBuilder
{
    public const string VibrationNote = "This device cannot vibrate;\nthe switch is kept for one that can.";
    public static readonly Rgba SwitchOff = new(176, 180, 190);

    private const float RowSpacing = 140f;
    private static readonly Vector2 SwitchSize = new(230f, 96f);

    /// <summary>Builds the window and returns its root, which carries the <see cref="SettingsManager"/>.</summary>
    public static SceneObject Build(Canvas canvas)
    {
        var panel = HudStyle.Window(canvas, "Settings Window", 760f, 880f);
        var window = panel.Transform.Parent!.SceneObject;
        HudStyle.Label(panel, "Title", "Settings", 72f).Place(AnchorPreset.Top, new Vector2(0f, 50f), new Vector2(600f, 100f));

        var (sound, soundText) = Row(panel, "Sound", -RowSpacing * 1.5f);
        var (music, musicText) = Row(panel, "Music", -RowSpacing * 0.5f);
        var (haptic, hapticText) = Row(panel, "Vibration", RowSpacing * 0.5f);
        var note = HudStyle.Label(panel, "Vibration Note", VibrationNote, 30f, color: Palette.Text.WithAlpha(0.7f))
            .Place(AnchorPreset.Center, new Vector2(0f, RowSpacing * 0.5f + 100f), new Vector2(600f, 90f));
        note.Bold = false;
        GraphicsQualityRow.Add(panel);

        var close = HudStyle.WideButton(panel, "Close Button", "Close").Place(AnchorPreset.Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f));
        var cross = HudStyle.RoundButton(panel, "Cross Button").Place(AnchorPreset.TopRight, new Vector2(-28f, 28f), new Vector2(84f));
        HudStyle.Label(cross, "Cross", "×", 60f).Stretch();

        window.AddComponent(new SettingsManager
        {
            soundButton = sound,
            musicButton = music,
            hapticButton = haptic,
            soundButtonText = soundText,
            musicButtonText = musicText,
            hapticButtonText = hapticText,
            hapticUnavailableNote = note.SceneObject,
            exitButton = close,
            exitButton2 = cross,
            openImg = Palette.Money,
            closeImg = SwitchOff,
        });
        return window;
    }

    /// <summary>A label on the left and its switch on the right, <paramref name="offsetY"/> below the panel's middle.</summary>
    private static (Button Switch, Text Caption) Row(Image panel, string name, float offsetY)
    {
        HudStyle.Label(panel, name + " Label", name, 56f, TextAlignment.Left).Place(AnchorPreset.Left, new Vector2(80f, offsetY), new Vector2(360f, 100f));
        var toggle = panel.AddButton(name + " Switch", Palette.Money, cornerRadius: SwitchSize.Y / 2f)
            .Place(AnchorPreset.Right, new Vector2(-80f, offsetY), SwitchSize);
        var caption = HudStyle.Label(toggle, "Caption", "", 40f, color: Palette.Panel).Stretch();
        return (toggle, caption);
    }
}
