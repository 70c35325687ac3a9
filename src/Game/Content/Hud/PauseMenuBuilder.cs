using System.Numerics;
using _NadrelCore.Scripts.Managers;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The pause menu Escape opens: the camp dimmed to half behind a centred panel with "Resume" in the
/// money accent and three white buttons (settings, full screen, quit). A tap on the dimmed camp closes
/// it. Built hidden, last on the canvas so it draws over the rest of the display.
/// </summary>
public static class PauseMenuBuilder
{
    public const string Title = "Paused";
    public const string ResumeCaption = "Resume";
    public const string SettingsCaption = "Settings";
    public const string QuitCaption = "Quit";
    public const string FullScreenOnCaption = "Full screen: on";
    public const string FullScreenOffCaption = "Full screen: off";
    public static readonly Rgba Backdrop = Rgba.Black.WithAlpha(0.5f);

    private const float ButtonSpacing = 150f;
    private static readonly Vector2 ButtonSize = new(560f, 120f);

    public static PauseMenu Build(Canvas canvas, SceneObject settingsWindow)
    {
        var window = canvas.AddWidget("Pause Menu").Stretch();
        var backdrop = window.AddButton("Backdrop", Backdrop).Stretch();
        // Beside the backdrop, not in it, so the panel takes its own taps and only the dimmed camp closes the menu.
        var panel = window.AddPanel("Panel", Palette.Panel, 48f).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(720f, 820f));
        HudStyle.Label(panel, "Title", Title, 72f).Place(AnchorPreset.Top, new Vector2(0f, 50f), new Vector2(600f, 100f));

        var resume = HudStyle.WideButton(panel, "Resume Button", ResumeCaption).Place(AnchorPreset.Center, new Vector2(0f, -ButtonSpacing * 1.5f + 60f), ButtonSize);
        var settings = WhiteButton(panel, "Settings Button", SettingsCaption, -ButtonSpacing * 0.5f + 60f);
        var fullScreen = WhiteButton(panel, "Full Screen Button", FullScreenOffCaption, ButtonSpacing * 0.5f + 60f);
        var quit = WhiteButton(panel, "Quit Button", QuitCaption, ButtonSpacing * 1.5f + 60f);

        var menu = canvas.SceneObject.AddComponent(new PauseMenu
        {
            window = window.SceneObject,
            backdrop = backdrop,
            panel = panel.Transform,
            resumeButton = resume,
            settingsButton = settings,
            fullScreenButton = fullScreen,
            fullScreenText = fullScreen.FindComponentBelow<Text>(),
            quitButton = quit,
            settingsWindow = settingsWindow,
            settingsManager = settingsWindow.FindComponent<SettingsManager>(),
        });
        window.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>A white rounded button with dark text and a thin grey edge, <paramref name="offsetY"/> below the panel's middle.</summary>
    private static Button WhiteButton(Image panel, string name, string caption, float offsetY)
    {
        var edge = panel.AddPanel(name + " Edge", SettingsWindowBuilder.SwitchOff, ButtonSize.Y / 2f + 4f)
            .Place(AnchorPreset.Center, new Vector2(0f, offsetY), ButtonSize + new Vector2(8f));
        edge.PointerTarget = false;
        var button = panel.AddButton(name, Palette.Panel, cornerRadius: ButtonSize.Y / 2f).Place(AnchorPreset.Center, new Vector2(0f, offsetY), ButtonSize);
        HudStyle.Label(button, "Caption", caption, 52f);
        return button;
    }
}
