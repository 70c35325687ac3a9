/*
 * Checks the in-game display and its windows against a fully started game. StartGame optionally
 * writes a save file, starts in the game scene and steps one frame, after which the tests act
 * through the managers and real button clicks and read the texts, flags and active states that
 * result. It must be called before the Game property is used. Values that a later click would
 * change back are copied into locals first and asserted at the end.
 */
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Hud;
using Content.Scenes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Interface;

public sealed class HudTests : IDisposable
{
    private WholeGame? _game;

    private WholeGame Game => _game ?? throw new InvalidOperationException("The game has not started.");

    /// <summary>Starts straight in the game scene, from <paramref name="saveJson"/> when given, and runs its first frame.</summary>
    private (GameManager Manager, HudView Hud) StartGame(string? saveJson = null)
    {
        // Without JSON no prepare callback is passed, so the test itself puts no save file in the
        // folder.
        _game = WholeGame.Start(GameScenes.Game, prepare: saveJson is null ? null : folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"), saveJson));
        _game.Step();
        return (Singleton.Get<GameManager>()!, _game.Find<HudView>());
    }

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The cases cover both sides of the separator: 1500 less 200 keeps it as 1,300, while 2000
    /// less 1001 drops it as 999. Taking 80 from 50 shows 0, not a negative amount.
    /// </summary>
    [Theory]
    [InlineData(new[] { 999 }, "999")]
    [InlineData(new[] { 1000 }, "1,000")]
    [InlineData(new[] { 1234567 }, "1,234,567")]
    [InlineData(new[] { 1500, -200 }, "1,300")]
    [InlineData(new[] { 2000, -1001 }, "999")]
    [InlineData(new[] { 50, -80 }, "0")]
    public void The_money_text_follows_every_increase_and_decrease_with_thousands_separators(int[] changes, string shown)
    {
        var (manager, hud) = StartGame();

        foreach (var change in changes)
        {
            // DecreaseScore takes the amount to remove as a positive number, hence the changed
            // sign.
            if (change >= 0) manager.ScoreManager!.IncreaseScore(change);
            else manager.ScoreManager!.DecreaseScore(-change);
        }

        Assert.Equal(shown, hud.moneyText!.Value);
    }

    /// <summary>
    /// The level shown is one above the saved number: levelNumber 4 reads Level 5, and a start
    /// without a save reads Level 1.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 1", "0")]
    [InlineData("{\"levelNumber\":4,\"score\":12500}", "Level 5", "12,500")]
    public void The_display_starts_from_the_save_record(string? saveJson, string level, string money)
    {
        var (_, hud) = StartGame(saveJson);

        Assert.Equal((level, money), (hud.levelText!.Value, hud.moneyText!.Value));
    }

    [Fact]
    public void Long_amounts_shrink_to_fit_the_money_pill()
    {
        var (manager, hud) = StartGame();

        manager.ScoreManager!.IncreaseScore(99999);
        // Read while the text is 99,999, which still fits at full size; the next increase makes it
        // 100,099,999, which has to shrink.
        var fullSize = hud.moneyText!.FontSize;
        manager.ScoreManager.IncreaseScore(100000000);

        Assert.Equal(HudView.MoneyFontSize, fullSize);
        Assert.True(hud.moneyText.FontSize < fullSize);
    }

    [Fact]
    public void The_settings_window_blocks_input_while_open_and_its_close_button_gives_it_back()
    {
        var (manager, _) = StartGame();
        var ui = manager.UIManager;
        Assert.False(ui.settings!.ActiveSelf);

        ui.settingsButton!.Click();
        // Read while the window is open, because closing it on the next line turns input back on.
        var blocked = manager.InputManager!.DisableInput;
        Close(ui.settings).Click();

        Assert.True(blocked);
        Assert.False(manager.InputManager.DisableInput);
        Assert.False(ui.settings.ActiveSelf);
    }

    [Fact]
    public void The_vibration_switch_turns_haptics_off_shows_closed_and_is_remembered()
    {
        var (manager, _) = StartGame();
        var settings = manager.SettingsManager!;
        manager.UIManager.settingsButton!.Click();

        settings.hapticButton!.Click();
        var (disabled, caption) = (manager.HapticManager!.IsDisable, settings.hapticButtonText!.Value);
        // A new PlayerPrefsData over the same preferences shows that the choice reached the store,
        // not just the manager's flag. It is read before the second click turns haptics on again.
        var stored = new PlayerPrefsData(Game.Runtime.RequireSystem<PersistentStorage>().Preferences).HapticDisabled;
        settings.hapticButton.Click();

        Assert.Equal((true, "CLOSED", true), (disabled, caption, stored));
        Assert.Equal((false, "OPEN"), (manager.HapticManager.IsDisable, settings.hapticButtonText.Value));
    }

    [Fact]
    public void Retrying_covers_the_screen_and_reloads_the_camp_once_it_is_covered()
    {
        var (manager, _) = StartGame();
        var ui = manager.UIManager;
        var first = manager.LevelManager.CurrentLevel;
        ui.ShowFailCase();

        ui.restartButton!.Click();
        // Stops 0.1 s short of full cover, when the old level must still be current. The 0.2 s run
        // further down ends about 0.1 s past it, when the level must have been replaced.
        Game.Run(ui.Fader!.FadeInDuration - 0.1f);
        var beforeCovered = manager.LevelManager.CurrentLevel;
        var coverAlpha = ui.Fader.Alpha;
        Game.Run(0.2f);

        Assert.Same(first, beforeCovered);
        Assert.InRange(coverAlpha, 0.5f, 1f);
        Assert.NotSame(first, manager.LevelManager.CurrentLevel);
        Assert.True(first!.IsDestroyed);
        Assert.Same(manager.LevelManager.CurrentLevel, Singleton.Get<Level>());
        Assert.True(ui.InGameUI!.ActiveSelf);
        Assert.False(ui.gameOverPanel!.ActiveSelf);
    }

    private static Button Close(SceneObject window)
    {
        var buttons = new List<Button>();
        window.FindComponentsBelow(buttons);
        // Single throws when there is no such button or more than one, so an ambiguous window
        // fails here rather than clicking the wrong one.
        return buttons.Single(b => b.Name == "Close Button");
    }
}
