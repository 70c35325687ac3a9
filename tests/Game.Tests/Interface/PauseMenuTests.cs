/*
 * Plays the pause menu in a running camp by feeding keys and touches into the input system.
 * PressEscape and the Tap helpers each press, run the game briefly, release and run again, so the
 * menu reacts through its normal frame updates. The tests then read the menu's state, the time
 * scale, the stored preferences and the save file. Most wait half a second after opening before
 * they tap, which gives the opening animation time to play.
 */
using System.Numerics;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.SaveSystem;
using Content.Hud;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Interface;

/// <summary>The pause menu, driven by the Escape key and the pointer as a person would.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    private InputSystem Input => _game.Runtime.GetSystem<InputSystem>()!;
    private PauseMenu Menu => _game.Find<PauseMenu>();
    private Preferences Preferences => _game.Runtime.RequireSystem<PersistentStorage>().Preferences;

    private void PressEscape()
    {
        Input.SetKey(Key.Escape, true);
        _game.Run(0.05f);
        // The key has to be seen as up for a while, or a following call would look like one long
        // press instead of a second one.
        Input.SetKey(Key.Escape, false);
        _game.Run(0.05f);
    }

    private void Tap(Vector2 at)
    {
        Input.SetTouches([new TouchPoint(1, at)]);
        _game.Run(0.05f);
        // An empty list lifts the finger, which completes the tap.
        Input.SetTouches([]);
        _game.Run(0.05f);
    }

    private void Tap(Button button) => Tap(button.Widget.ScreenRect.Center);

    [Fact]
    public void Escape_opens_the_menu_over_the_dimmed_camp_and_game_time_stands_still_while_it_animates_on_unscaled_time()
    {
        _game.Run(0.5f);
        PressEscape();
        Assert.True(Menu.IsOpen);
        Assert.True(Menu.backdrop!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, _game.Runtime.Time.TimeScale);

        // Game time must stay exactly the same over a one-second run, while the panel reaches full
        // scale and the backdrop half opacity. Both can only get there on a clock that ignores the
        // time scale of 0.
        var gameTime = _game.Runtime.Time.Time;
        _game.Run(1f);
        Assert.Equal(gameTime, _game.Runtime.Time.Time);
        Assert.Equal(Vector3.One, Menu.panel!.LocalScale);
        Assert.Equal(0.5f, Menu.backdrop.FindComponent<Image>()!.Alpha, 2);

        PressEscape();
        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, _game.Runtime.Time.TimeScale);
        _game.Run(0.5f);
        Assert.True(_game.Runtime.Time.Time > gameTime);
    }

    [Fact]
    public void A_tap_on_the_dimmed_camp_closes_the_menu_and_a_tap_on_the_panel_does_not()
    {
        PressEscape();
        _game.Run(0.5f);
        var panel = Menu.panel!.SceneObject.FindComponent<Widget>()!.ScreenRect;
        // The first point lies 20 inside the panel's edge and the later one 60 beyond the opposite
        // edge, so only the second lands on the backdrop.
        Tap(new Vector2(panel.Center.X, panel.Y + 20f));
        Assert.True(Menu.IsOpen);

        Tap(new Vector2(panel.Center.X, panel.Max.Y + 60f));
        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, _game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Resume_closes_and_settings_stands_in_for_the_menu_until_it_closes()
    {
        PressEscape();
        _game.Run(0.5f);
        Tap(Menu.settingsButton!);
        Assert.True(Menu.settingsWindow!.ActiveSelf);
        Assert.False(Menu.window!.ActiveSelf);
        Assert.True(Menu.IsOpen, "The game stays paused behind the settings window.");

        // With settings in front, Escape closes only that window and brings the menu back; the
        // game is still paused until Resume is tapped.
        PressEscape();
        Assert.False(Menu.settingsWindow.ActiveSelf);
        Assert.True(Menu.window.ActiveSelf);

        Tap(Menu.resumeButton!);
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void The_full_screen_button_flips_the_stored_choice_and_its_caption()
    {
        PressEscape();
        _game.Run(0.5f);
        Assert.False(FullScreenPreference.Read(Preferences));
        Tap(Menu.fullScreenButton!);
        Assert.True(FullScreenPreference.Read(Preferences));
        Assert.Equal(PauseMenuBuilder.FullScreenOnCaption, Menu.fullScreenText!.Value);
        // Reads the file itself, so the choice must already be on disk after the tap and not only
        // in memory.
        Assert.Contains(FullScreenPreference.Key, File.ReadAllText(Path.Combine(_game.DataPath, PersistentStorage.PreferencesFileName)));

        Tap(Menu.fullScreenButton!);
        Assert.False(FullScreenPreference.Read(Preferences));
        Assert.Equal(PauseMenuBuilder.FullScreenOffCaption, Menu.fullScreenText.Value);
    }

    [Fact]
    public void Quit_writes_the_money_to_the_save_before_asking_the_host_to_close()
    {
        _game.Run(0.2f);
        _game.Find<_NadrelCore.Scripts.Managers.ScoreManager>().IncreaseScore(37);
        PressEscape();
        _game.Run(0.5f);
        Tap(Menu.quitButton!);

        Assert.True(_game.Runtime.QuitRequested);
        // TrimStart drops a byte order mark if one is still at the front of the text, since it is
        // not part of the JSON.
        var saved = ActiveSaveData.FromJson(File.ReadAllText(_game.DataPath + LocalDiskSaveManager.SaveFileName).TrimStart('\uFEFF'))!;
        Assert.Equal(_game.Money, saved.score);
        // The equality above would also hold if both amounts were 0; this makes sure the 37 just
        // earned is in the save.
        Assert.True(saved.score >= 37);
    }
}
