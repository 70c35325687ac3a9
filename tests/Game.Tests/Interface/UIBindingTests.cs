/*
 * Checks how the UI manager ties haptics, input blocking and level loading to the rest of a
 * running game. Each test describes a scene with GameSceneBuilder, starts it through the base
 * class and then compares the UI manager with the other managers. Save data has to be written
 * before StartGame for the game to start from it.
 */
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.Interface;

public sealed class UIBindingTests : GameTestBase
{
    private static readonly Rgba Grey = new(128, 128, 128);

    [Fact]
    public void The_haptic_button_starts_from_the_save_record()
    {
        WriteSaveFile("{\"hapticDisabled\":true}");

        var game = StartGame(new GameSceneBuilder { WithHapticManager = true });

        Assert.True(game.HapticManager!.IsDisable);
        Assert.Equal(Grey, game.UIManager.HapticButtonTint);
    }

    [Fact]
    public void Toggling_haptics_twice_returns_the_switch_the_record_and_the_tint_to_their_first_values()
    {
        var game = StartGame(new GameSceneBuilder { WithHapticManager = true });

        game.UIManager.SwitchHaptic();
        // With no save file written the switch starts at false, so the first call turns it to true
        // and the tint to grey.
        Assert.Equal((true, true, Grey), (game.HapticManager!.IsDisable, game.ActiveSaveData.hapticDisabled, game.UIManager.HapticButtonTint));
        // Only the record in memory has changed at this point; the text of the save file still
        // holds false.
        Assert.Contains("\"hapticDisabled\":false", ReadSaveFile());

        game.UIManager.SwitchHaptic();
        Assert.Equal((false, false, Rgba.White), (game.HapticManager.IsDisable, game.ActiveSaveData.hapticDisabled, game.UIManager.HapticButtonTint));
    }

    [Fact]
    public void Another_window_blocks_input()
    {
        var game = StartGame(new GameSceneBuilder { WithInputManager = true });

        game.UIManager.FireOnAnotherUI();

        Assert.True(game.InputManager!.DisableInput);
    }

    [Fact]
    public void Loading_shows_the_start_overlay_before_and_the_in_game_panel_after()
    {
        var states = new List<string>();
        var scene = new GameSceneBuilder
        {
            Before = s =>
            {
                var overlay = s.Create("LevelStarted");
                var inGame = s.Create("InGameUI");
                var win = s.Create("WinPanel");
                // These two start hidden so that a True in the recorded states can only come from
                // the load. The win panel is not hidden here, so finding it inactive at the end is
                // also the load's doing.
                inGame.SetActive(false);
                overlay.SetActive(false);
                s.Create("Wiring").AddComponent(new Probe
                {
                    Created = _ =>
                    {
                        var ui = _NadrelCore.Scripts.Helpers.Singleton.Get<_Game.Scripts.Managers.UIManager>()!;
                        (ui.levelStarted, ui.InGameUI, ui.winPanel) = (overlay, inGame, win);
                    },
                });
            },
        };
        var game = StartGame(scene);
        // The panels are read inside the events, so the list proves both the order of the events
        // and what was showing at each.
        game.LevelManager.OnBeforeLevelLoad += (_, _) => states.Add($"before: overlay {game.UIManager.levelStarted!.ActiveSelf}");
        game.LevelManager.OnAfterLevelLoad += (_, _) => states.Add($"after: in-game {game.UIManager.InGameUI!.ActiveSelf}");

        game.LevelManager.LoadLevel(0);

        Assert.Equal(["before: overlay True", "after: in-game True"], states);
        Assert.False(game.UIManager.winPanel!.ActiveSelf);
    }
}
