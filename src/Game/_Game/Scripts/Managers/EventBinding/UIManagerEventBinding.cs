using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>Turns the head-up display's buttons, outcomes and switches into level loads, save actions, input blocking and the haptic toggle.</summary>
public sealed class UIManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager gameManager) return;
        var ui = gameManager.UIManager;
        ui.OnNextButtonClicked += (_, _) => gameManager.LoadNextLevel();
        ui.OnRestartButtonClicked += (_, _) => gameManager.LoadRestartLevel();
        ui.OnWinCase += (_, _) => gameManager.ExecuteWinCaseSaveActions();
        ui.OnFailCase += (_, _) =>
        {
            gameManager.ExecuteFailCaseSaveActions();
            PublisherEvents.LevelFailed(gameManager.ActiveSaveData.zoneLevelIndex + 1);
        };
        ui.OnAnotherUI += (_, _) =>
        {
            if (gameManager.InputManager is { } input) input.DisableInput = true;
        };
        ui.OnHapticButtonClicked += (_, _) => ToggleHaptics(gameManager);
    }

    /// <summary>The switch reaches the file with the next save point.</summary>
    private static void ToggleHaptics(GameManager gameManager)
    {
        if (gameManager.HapticManager is not { } haptics) return;
        haptics.IsDisable = !haptics.IsDisable;
        gameManager.ActiveSaveData.hapticDisabled = haptics.IsDisable;
        gameManager.UIManager.SetHapticButtonTint(HudValues.HapticTint(haptics.IsDisable));
    }
}
