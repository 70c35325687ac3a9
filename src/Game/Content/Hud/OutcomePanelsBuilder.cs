using System.Numerics;
using _Game.Scripts.Managers;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>The win and game-over windows a level can report, each with the button that loads the next level or the same one again.</summary>
public static class OutcomePanelsBuilder
{
    public static void Build(Canvas canvas, UIManager ui)
    {
        (ui.winPanel, ui.nextLevelButton) = Panel(canvas, "Win Panel", "Well done!", "Next");
        (ui.gameOverPanel, ui.restartButton) = Panel(canvas, "Game Over Panel", "Try again", "Retry");
    }

    private static (SceneObject Window, Button Button) Panel(Canvas canvas, string name, string title, string caption)
    {
        var panel = HudStyle.Window(canvas, name, 760f, 480f);
        HudStyle.Label(panel, "Title", title, 80f).Place(AnchorPreset.Top, new Vector2(0f, 70f), new Vector2(640f, 120f));
        var button = HudStyle.WideButton(panel, caption + " Button", caption).Place(AnchorPreset.Bottom, new Vector2(0f, -60f), new Vector2(360f, 110f));
        var window = panel.Transform.Parent!.SceneObject;
        window.SetActive(false);
        return (window, button);
    }
}
