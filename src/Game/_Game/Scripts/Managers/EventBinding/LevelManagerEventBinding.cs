/*
 * Subscribes to the level manager's two load events and prepares the game on either side of a
 * load. Before it, the registries are emptied first, then upgrades, money and texts are filled
 * from ActiveSaveData; after it, the in-game display is shown and the new Level looked up. The
 * upgrade and money steps are skipped when their manager is absent.
 */
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>Around every level load: empties the static registries, restores upgrades and money from the save record, sets the texts, and finds the new level.</summary>
public sealed class LevelManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager) return;
        gameManager.LevelManager.OnBeforeLevelLoad += (_, _) => OnBeforeLevelLoad(gameManager);
        gameManager.LevelManager.OnAfterLevelLoad += (_, _) =>
        {
            gameManager.UIManager.ShowInGameUI();
            _ = Singleton.Get<Level>();
        };
    }

    private static void OnBeforeLevelLoad(GameManager gameManager)
    {
        var saveData = gameManager.ActiveSaveData;
        var ui = gameManager.UIManager;
        GameRegistries.Clear();
        Singleton.Remove<Level>();
        if (gameManager.UpgradeManager is { } upgrades)
        {
            // Raises the event on which UpgradeManagerEventBinding loads the saved levels; with an
            // empty saved list only the activation below runs.
            if (saveData.allUpgradeSaveDataList.Count > 0) upgrades.FireOnLoadUpgrades();
            upgrades.FireOnActivateUpgrades();
        }
        if (gameManager.ScoreManager is { } score)
        {
            score.SetScore(saveData.score);
            score.ResetLevelScore();
            ui.SetGameScoreText(score.GameScore);
        }
        gameManager.LevelManager.SetCurrentLevelIndex(saveData.levelIndex);
        // Stored from 0 but shown from 1: a saved 0 reads as 1.
        ui.SetLevelText(HudValues.Text(saveData.levelNumber + 1));
        ui.SetLevelStartedStatus(true);
        saveData.SetPreviousLevelList(gameManager.LevelManager.previousLevelList);
    }
}
