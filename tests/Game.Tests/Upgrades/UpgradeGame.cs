/*
 * Gives upgrade tests a running game, its money and ready cards. Start has to come first, because
 * the other members read through the game it stores. Cards and saved records are then looked up by
 * upgrade key.
 */
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Game.Tests.Popups;
using Game.Tests.Support;

namespace Game.Tests.Upgrades;

/// <summary>A game with an upgrade manager holding a wood capacity and a player speed upgrade, and cards to buy them with.</summary>
public abstract class UpgradeGame : GameTestBase
{
    protected GameManager Game { get; set; } = null!;
    protected UpgradeManager Manager => Game.UpgradeManager!;
    protected int Money => Game.ScoreManager!.GameScore;

    /// <summary>
    /// With no upgrades passed, one capacity and one speed upgrade are used. The money is set after
    /// the game has started, so it replaces whatever score the start produced.
    /// </summary>
    protected GameManager Start(int money = 0, params UpgradeBase[] upgrades)
    {
        var scene = new GameSceneBuilder { WithUpgradeManager = true };
        scene.Upgrades.AddRange(upgrades.Length > 0 ? upgrades : [Upgrades.Capacity(), Upgrades.Speed()]);
        Game = StartGame(scene);
        Game.ScoreManager!.SetScore(money);
        return Game;
    }

    protected UpgradeCard CardFor(string key)
    {
        var card = Cards.Build<UpgradeCard>(Game.Transform);
        card.SetUpgradeCard(Manager.GetUpgradeClone(key)!);
        return card;
    }

    /// <summary>
    /// Null when the save has no record for the key.
    /// </summary>
    protected UpgradeSaveData? Saved(string key) => Game.ActiveSaveData.allUpgradeSaveDataList.Find(u => u.upgradeKeyName == key);
}
