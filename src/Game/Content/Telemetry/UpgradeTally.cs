using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;

namespace Content.Telemetry;

/// <summary>
/// The upgrades' part of a run: levels bought during it (each finished upgrade step of a working copy),
/// and at the end the saved level of every upgrade and the player's speed and wood capacity they give.
/// </summary>
public sealed class UpgradeTally
{
    private readonly Action _onUpgraded;
    private UpgradeManager? _manager;

    public UpgradeTally() => _onUpgraded = () => Bought++;

    public int Bought { get; private set; }

    /// <summary>Listens to the scene's upgrade manager once it is there.</summary>
    public void LookAround(Runtime runtime)
    {
        if (_manager is not null || runtime.FindFirst<UpgradeManager>() is not { } manager) return;
        _manager = manager;
        foreach (var upgrade in manager.AllUpgradesList) upgrade.OnUpgradedEnd += _onUpgraded;
    }

    public void Forget()
    {
        if (_manager is not null)
            foreach (var upgrade in _manager.AllUpgradesList) upgrade.OnUpgradedEnd -= _onUpgraded;
        _manager = null;
    }

    /// <summary>
    /// Every upgrade of the scene by key name, in key order, with its level in the save record as it
    /// stands; 0 for one never saved, so a first run and a resumed one list the same keys.
    /// </summary>
    public static IReadOnlyDictionary<string, int> SavedLevels(Runtime runtime)
    {
        var levels = new SortedDictionary<string, int>(StringComparer.Ordinal);
        if (runtime.FindFirst<UpgradeManager>() is not { } manager) return levels;
        foreach (var upgrade in manager.AllUpgradesList) levels[upgrade.UpgradeKeyName] = manager.GetUpgradeSaveData(upgrade)?.upgradeLevel ?? 0;
        return levels;
    }

    /// <summary>The player's walking speed and wood capacity now; null without a player.</summary>
    public static (float Speed, int WoodCapacity)? Player(Runtime runtime) =>
        runtime.FindFirst<IdlePlayer>() is { } player
            ? (player.IdlePlayerMovement?.MoveSpeed ?? 0f, player.GetSpendableController(SpendableType.Default)?.MaxSpendableCount ?? 0)
            : null;
}
