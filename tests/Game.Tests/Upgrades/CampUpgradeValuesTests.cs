/*
 * Starts the whole game from a hand-written save file holding upgrade levels and reads the
 * resulting values off the player and the machines. The save must be in the folder before the game
 * starts, so it is written in the prepare callback, and the game is stepped before anything is
 * read. This covers the path from saved key and level, through the curves, to the component that
 * uses the value.
 */
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Player;
using Content.Scenes;
using Content.Upgrades;
using Game.Tests.Support;

namespace Game.Tests.Upgrades;

public sealed class CampUpgradeValuesTests
{
    /// <summary>
    /// Level 0 must leave the player at the template's own values. The middle row gives the two
    /// upgrades different levels, 2 and 3, so each is looked up by its own key.
    /// </summary>
    [Theory]
    [InlineData(0, 0, PlayerTemplate.MoveSpeed, PlayerTemplate.WoodCapacity)]
    [InlineData(2, 3, 360f, 16)]
    [InlineData(9, 9, 450f, 20)]
    public void Saved_levels_give_the_player_the_speed_and_capacity_of_their_curves(int speedLevel, int capacityLevel, float speed, int capacity)
    {
        using var game = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"),
            $$"""{"allUpgradeSaveDataList":[{"upgradeKeyName":"player_speed","upgradeLevel":{{speedLevel}},"upgradePurchaseCount":1},{"upgradeKeyName":"player_wood_capacity","upgradeLevel":{{capacityLevel}},"upgradePurchaseCount":1}]}"""));
        game.Step();

        var player = game.Find<IdlePlayer>();

        Assert.Equal(speed, player.IdlePlayerMovement!.MoveSpeed);
        Assert.Equal(capacity, player.GetSpendableController(SpendableType.Default)!.MaxSpendableCount);
        // The fish capacity has no saved upgrade here and must stay at the template's value while
        // the wood capacity changes.
        Assert.Equal(PlayerTemplate.FishCapacity, player.GetSpendableController(SpendableType.Fish)!.MaxSpendableCount);
    }

    [Fact]
    public void The_machines_take_their_upgraded_periods_and_capacities()
    {
        using var game = WholeGame.Start(GameScenes.Game, prepare: folder => File.WriteAllText(Path.Combine(folder, "SaveFile.nadrel"),
            """{"allUpgradeSaveDataList":[{"upgradeKeyName":"wood_machine_speed","upgradeLevel":5,"upgradePurchaseCount":5},{"upgradeKeyName":"wood_machine_capacity","upgradeLevel":3,"upgradePurchaseCount":3},{"upgradeKeyName":"canoe_machine_capacity","upgradeLevel":3,"upgradePurchaseCount":3}]}"""));
        game.Step(2);

        var machine = game.Find<WoodMachine>();
        Assert.Equal((1f, 9), (machine.spawnTime, machine.woodCapacity));
        // The first argument is the value handed back when no upgrade has written one, so getting
        // 8 and not 0 shows that the canoe upgrade was applied.
        Assert.Equal(8, UpgradeValues.GetCanoeMachineCapacity(0, 0));
        // Three saved records must neither add upgrades to the manager's list nor drop the ones
        // the save does not mention.
        Assert.Equal(CampUpgrades.All().Count, game.Find<UpgradeManager>().AllUpgradesList.Count);
    }
}
