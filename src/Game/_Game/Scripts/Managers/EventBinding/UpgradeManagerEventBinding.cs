using _NadrelCore.Scripts.Managers;

namespace _Game.Scripts.Managers.EventBinding;

/// <summary>Before a level loads, the upgrades take their saved levels, so every value they set is in place when the level wakes.</summary>
public sealed class UpgradeManagerEventBinding : IGameManagerEventBinder
{
    public void Bind(object state)
    {
        if (state is not GameManager { UpgradeManager: { } upgrades } gameManager) return;
        upgrades.OnLoadUpgrades += (_, _) => upgrades.LoadAllUpgrades(gameManager.ActiveSaveData.allUpgradeSaveDataList);
    }
}
