using System.Numerics;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>
/// The pause menu Escape opens (see <see cref="MenuWindow"/>): "Resume" in the money accent and three
/// white buttons (settings, full screen, quit). Built hidden, late on the canvas so it draws over the rest
/// of the display.
/// </summary>
public static class PauseMenuBuilder
{
    public const string Title = "Paused";
    public const string ResumeCaption = "Resume";
    public const string SettingsCaption = "Settings";
    public const string QuitCaption = "Quit";
    public const string FullScreenOnCaption = "Full screen: on";
    public const string FullScreenOffCaption = "Full screen: off";

    private const float ButtonSpacing = 150f;
    private static readonly Vector2 ButtonSize = new(560f, 120f);

    public static PauseMenu Build(Canvas canvas, SceneObject settingsWindow)
    {
        var (window, backdrop, panel) = MenuWindow.Build(canvas, "Pause Menu", new Vector2(720f, 820f));
        HudStyle.Label(panel, "Title", Title, 72f).Place(AnchorPreset.Top, new Vector2(0f, 50f), new Vector2(600f, 100f));

        var resume = HudStyle.WideButton(panel, "Resume Button", ResumeCaption).Place(AnchorPreset.Center, new Vector2(0f, Row(0)), ButtonSize);
        var settings = MenuWindow.WhiteButton(panel, "Settings Button", SettingsCaption, Row(1), ButtonSize);
        var fullScreen = MenuWindow.WhiteButton(panel, "Full Screen Button", FullScreenOffCaption, Row(2), ButtonSize);
        var quit = MenuWindow.WhiteButton(panel, "Quit Button", QuitCaption, Row(3), ButtonSize);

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

    /// <summary>The middle of the <paramref name="index"/>th button, under the title.</summary>
    private static float Row(int index) => (index - 1.5f) * ButtonSpacing + 60f;
}
