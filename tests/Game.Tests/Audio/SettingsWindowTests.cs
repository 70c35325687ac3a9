/*
 * Runs the whole game and works its settings window by clicking buttons, then checks what is
 * heard, shown and stored. The helper properties look things up through the current game each
 * time, so they stay right after a restart replaces it. Sound is judged from the recorded audio
 * calls, and persistence from the preferences or the file written on quitting.
 */
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Managers;
using Content.Audio;
using Content.Camp;
using Engine.Audio;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Audio;

/// <summary>The sound, music and vibration switches of the settings window in the running game, kept across restarts.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// Reassigned on restart, so that Dispose closes the game that is running at the end.
    /// </summary>
    private CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    private SettingsManager Settings => _game.Manager.SettingsManager!;

    private PlayerPrefsData Prefs => new(_game.Runtime.RequireSystem<PersistentStorage>().Preferences);

    private void CollectStartMoney()
    {
        var giver = _game.Part(StartAreaSection.Name, StartAreaSection.StartMoneyName).FindComponent<InitialMoneyGiver>()!;
        Assert.True(_game.WalkTo(giver.baseSpendableList[0].Transform.Position));
        _game.Run(3f); // the coins fly to the money pill before the total rises
        // Proves that the pickup really happened; otherwise a silent run could pass merely because
        // nothing was collected.
        Assert.True(_game.Money > 0);
    }

    [Fact]
    public void A_first_run_plays_the_camp_tune_shows_every_switch_open_and_writes_the_switches_when_it_closes()
    {
        // Single also fails when a second loop has started, so the tune must be the only one.
        var tune = _game.Audio.Calls.Single(c => c.Kind == AudioCallKind.PlayLooped);
        var captions = (Settings.soundButtonText!.Value, Settings.musicButtonText!.Value, Settings.hapticButtonText!.Value);

        _game.Runtime.Quit();

        Assert.Equal((GameClips.CampTune, AudioChannel.Music), (tune.ClipName, tune.Channel));
        Assert.Equal(("OPEN", "OPEN", "OPEN"), captions);
        // Read after quitting, since closing the game is what must put the three keys into the
        // file.
        var written = File.ReadAllText(Path.Combine(_game.DataPath, PersistentStorage.PreferencesFileName));
        Assert.All([PlayerPrefsData.SoundKey, PlayerPrefsData.MusicKey, PlayerPrefsData.HapticKey], key => Assert.Contains(key, written));
    }

    [Fact]
    public void Sound_switched_off_stops_the_music_and_after_a_restart_nothing_is_heard()
    {
        _game.Manager.UIManager.settingsButton!.Click();
        Settings.soundButton!.Click();
        // Captured now because the restart below replaces the game this reads from.
        var musicAfterSwitch = _game.Manager.AudioManager!.soundTrackAudioSource!.IsPlaying;
        Settings.exitButton!.Click();

        _game = _game.Restart();
        CollectStartMoney();

        Assert.False(musicAfterSwitch);
        Assert.Equal("CLOSED", Settings.soundButtonText!.Value);
        Assert.True(Prefs.SoundDisabled);
        // Covers the music at start-up and the collecting of money, which is heard when only music
        // is off.
        Assert.Empty(_game.Audio.PlayedClips);
    }

    [Fact]
    public void Music_switched_off_leaves_the_effects_on_and_is_stored_under_its_own_key()
    {
        _game.Manager.UIManager.settingsButton!.Click();
        Settings.musicButton!.Click();
        Settings.exitButton!.Click();
        CollectStartMoney();

        Assert.False(_game.Manager.AudioManager!.soundTrackAudioSource!.IsPlaying);
        // The money sound proves that effects still play while the music is off.
        Assert.Contains(GameClips.CollectMoney, _game.Audio.PlayedClips);
        Assert.Equal((true, false), (Prefs.MusicDisabled, Prefs.SoundDisabled));
        Assert.Equal("CLOSED", Settings.musicButtonText!.Value);
    }

    [Fact]
    public void The_vibration_switch_says_in_small_print_that_this_machine_cannot_vibrate()
    {
        Assert.False(_game.Manager.HapticManager!.CanVibrate);
        Assert.True(Settings.hapticUnavailableNote!.ActiveSelf);
    }

    [Fact]
    public void Buttons_tick_on_the_interface_channel_and_the_sound_switch_is_heard_only_when_it_turns_sound_on()
    {
        // Counts afresh on each call, so every reading includes the clicks so far.
        int Ticks() => _game.Audio.PlayedClips.Count(c => c == GameClips.UiClick);
        _game.Manager.UIManager.settingsButton!.Click();
        _game.Run(CampGame.Frame);
        var afterOpening = Ticks();

        Settings.soundButton!.Click();
        _game.Run(CampGame.Frame);
        var afterSwitchingOff = Ticks();
        Settings.soundButton.Click();
        _game.Run(CampGame.Frame);

        // Opening the window gives one tick, switching sound off adds none, and switching it on
        // adds the second.
        Assert.Equal((1, 1, 2), (afterOpening, afterSwitchingOff, Ticks()));
    }
}
