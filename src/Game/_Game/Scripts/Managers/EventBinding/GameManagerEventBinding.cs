using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>At the end of start-up: restores the money and the level manager from the save record and loads the saved level.</summary>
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
        if (!levels.IsValidLevelIndex(saveData.levelIndex))
        {
            gameManager.Log.Warning($"The saved level index {saveData.levelIndex} names no level; starting from level index 0.");
            saveData.levelIndex = 0;
        }
        levels.SetCurrentLevelIndex(saveData.levelIndex);
        levels.LoadLevel(levels.playSpecificLevel ? levels.levelToPlay : saveData.levelIndex);

        if (gameManager.HapticManager is { } haptics)
        {
            haptics.SetButtonStatusOnInitialize(saveData);
            ui.SetHapticButtonTint(HudValues.HapticTint(haptics.IsDisable));
        }
    }
}
