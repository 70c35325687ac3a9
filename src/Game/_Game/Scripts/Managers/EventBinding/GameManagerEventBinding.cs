/*
 * Bind only subscribes to the game manager's OnInitializeEnd, so all the work waits until that
 * event fires. The handler then pushes values from the one shared ActiveSaveData into the score,
 * UI and level managers, and loads a level last. Switches come from one of two places: the stored
 * preferences when a SettingsManager is registered, otherwise the save record, and then for
 * haptics alone.
 */
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Storage;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>At the end of start-up: restores the money and the level manager from the save record, loads the saved level and sets up the switches.</summary>
public sealed class GameManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager) return;
        gameManager.OnInitializeEnd += (_, _) => OnInitializeEnd(gameManager);
    }

    private static void OnInitializeEnd(GameManager gameManager)
    {
        var saveData = gameManager.ActiveSaveData;
        var ui = gameManager.UIManager;
        if (gameManager.ScoreManager is { } score)
        {
            score.SetScore(saveData.score);
            ui.SetGameScoreText(saveData.score);
        }

        var levels = gameManager.LevelManager;
        levels.SetIsRandom(saveData.isRandom);
        levels.SetPreviousLevelList(saveData.previousLevelIndexList);
        // The index must be checked before the two calls below use it. If the record holds 7 and
        // no level 7 exists, the record itself is set to 0 in memory; nothing here writes it to
        // disk.
        if (!levels.IsValidLevelIndex(saveData.levelIndex))
        {
            gameManager.Log.Warning($"The saved level index {saveData.levelIndex} names no level; starting from level index 0.");
            saveData.levelIndex = 0;
        }
        levels.SetCurrentLevelIndex(saveData.levelIndex);
        // With playSpecificLevel set, levelToPlay is loaded while the current index stays the
        // saved one.
        levels.LoadLevel(levels.playSpecificLevel ? levels.levelToPlay : saveData.levelIndex);

        gameManager.SettingsManager = Singleton.Get<SettingsManager>();
        if (gameManager.SettingsManager is { } settings) SetUpSettings(gameManager, settings);
        else if (gameManager.HapticManager is { } haptics)
        {
            haptics.SetButtonStatusOnInitialize(saveData);
            ui.SetHapticButtonTint(HudValues.HapticTint(haptics.IsDisable));
        }
    }

    /// <summary>The window shows the stored switches; each click reaches its manager and the preferences at once.</summary>
    private static void SetUpSettings(GameManager gameManager, SettingsManager settings)
    {
        var prefs = new PlayerPrefsData(gameManager.Runtime.RequireSystem<PersistentStorage>().Preferences);
        var audio = gameManager.AudioManager;
        settings.SetButtonStatusOnInitialize(prefs, audio, gameManager.HapticManager);
        settings.OnSoundButtonClicked += (_, _) =>
        {
            // Without an audio manager the click changes neither sound nor preference. Otherwise
            // the preference takes the value read back from the manager, so the two agree.
            if (audio is null) return;
            audio.DisableAudio = settings.SoundDisabled;
            prefs.SoundDisabled = audio.DisableAudio;
        };
        settings.OnMusicButtonClicked += (_, _) =>
        {
            if (audio is null) return;
            audio.DisableMusic = settings.MusicDisabled;
            prefs.MusicDisabled = audio.DisableMusic;
        };
        settings.OnHapticButtonClicked += (_, _) =>
        {
            if (gameManager.HapticManager is not { } haptics) return;
            haptics.IsDisable = settings.HapticDisabled;
            prefs.HapticDisabled = haptics.IsDisable;
        };
        settings.OnExitButtonClicked += (_, _) =>
        {
            // Leaving the window gives the player input again.
            if (gameManager.InputManager is { } input) input.DisableInput = false;
        };
        // Hidden only after its buttons are set and its handlers attached.
        settings.SceneObject.SetActive(false);
    }
}
