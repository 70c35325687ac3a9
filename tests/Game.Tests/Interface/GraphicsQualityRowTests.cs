/*
 * Checks the graphics quality button in the settings window of a fully started game. OpenSettings
 * starts the game, opens the window through its real button and returns the manager with the row's
 * button. The tests then click that button and compare its caption with the stored preference,
 * start from a prepared preferences file, or compare screen rectangles for the layout. The game is
 * kept in a field so that Dispose can shut it down after each test.
 */
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Content.Graphics;
using Content.Hud;
using Content.Scenes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Interface;

public sealed class GraphicsQualityRowTests : IDisposable
{
    private WholeGame? _game;

    public void Dispose() => _game?.Dispose();

    private (GameManager Manager, Button Button) OpenSettings(Action<string>? prepare = null)
    {
        // The prepare callback gets the data folder, so a preferences file can be put there for
        // the game to start from.
        _game = WholeGame.Start(GameScenes.Game, prepare);
        _game.Step();
        var manager = Singleton.Get<GameManager>()!;
        manager.UIManager.settingsButton!.Click();
        _game.Step();
        return (manager, _game.Find<GraphicsQualityRow>().SceneObject.FindComponent<Button>()!);
    }

    private static string Caption(Button button) => button.FindComponentBelow<Text>()!.Value;

    [Fact]
    public void Tapping_the_button_steps_through_the_qualities_and_keeps_each_in_the_preferences()
    {
        var (_, button) = OpenSettings();
        var preferences = _game!.Runtime.RequireSystem<PersistentStorage>().Preferences;
        // The first entry is taken before any tap: the caption says Auto while nothing is stored,
        // so Read gives null. After four taps the caption is Auto again, now with an explicit Auto
        // stored.
        var seen = new List<(string, GraphicsQuality?)> { (Caption(button), GraphicsQualityPreference.Read(preferences)) };

        for (var i = 0; i < 4; i++)
        {
            button.Click();
            seen.Add((Caption(button), GraphicsQualityPreference.Read(preferences)));
        }

        Assert.Equal(
            [("Auto", null), ("Low", GraphicsQuality.Low), ("Medium", GraphicsQuality.Medium), ("High", GraphicsQuality.High), ("Auto", GraphicsQuality.Auto)],
            seen);
        Assert.Contains("\"GraphicsQuality\":\"auto\"", File.ReadAllText(Path.Combine(_game.DataPath, PersistentStorage.PreferencesFileName)));
    }

    [Fact]
    public void The_window_opens_on_the_stored_choice()
    {
        var (_, button) = OpenSettings(folder => File.WriteAllText(Path.Combine(folder, PersistentStorage.PreferencesFileName),
            "{\"Ints\":{},\"Floats\":{},\"Strings\":{\"GraphicsQuality\":\"medium\"}}"));

        Assert.Equal("Medium", Caption(button));
        button.Click();
        // Stepping goes on from the stored choice, Medium to High, and does not restart from Auto.
        Assert.Equal("High", Caption(button));
    }

    [Fact]
    public void The_row_sits_inside_the_panel_clear_of_the_other_controls()
    {
        var (manager, button) = OpenSettings();
        var window = manager.UIManager.settings!;
        var panel = window.Transform.Children.Select(c => c.SceneObject).First(o => o.Name == "Panel").FindComponent<Image>()!.Widget.ScreenRect;
        var row = button.Widget.ScreenRect;
        // Rules out a row without width, which could pass the layout checks below without proving
        // anything.
        Assert.True(row.Width > 0f && panel.Height > row.Height, $"row {row}, panel {panel}");
        var buttons = new List<Button>();
        window.FindComponentsBelow(buttons, includeInactive: true);
        var texts = new List<Text>();
        window.FindComponentsBelow(texts, includeInactive: true);
        // The && binds tighter than ||, so this takes every Note text, and every Label text except
        // the row's own Graphics Label.
        var others = buttons.Where(b => b != button).Select(b => b.Widget.ScreenRect)
            .Concat(texts.Where(t => t.SceneObject.Name.EndsWith(" Note") || t.SceneObject.Name.EndsWith(" Label") && t.SceneObject.Name != "Graphics Label").Select(t => t.Widget.ScreenRect))
            .ToList();
        // Assert.All passes on an empty list, so this keeps renamed controls from emptying the
        // comparison unnoticed.
        Assert.True(others.Count >= 5, $"only {others.Count} other controls found");
        Assert.True(Inside(row, panel), $"row {row} outside panel {panel}");
        Assert.All(others, other => Assert.False(Overlap(row, other), $"row {row} overlaps {other}"));
    }

    private static Button Close(SceneObject window)
    {
        var buttons = new List<Button>();
        window.FindComponentsBelow(buttons, includeInactive: true);
        return buttons.First(b => b.SceneObject.Name == "Close Button");
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one from 0 to 10 and one starting at 10 do
    /// not overlap, since 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
