/*
 * Follows upgrade levels from the save file into a starting game and back again. The tests either
 * buy levels and start a second game from the same scene, or write a save file by hand before the
 * start. They then compare three places: the manager's clones, the static UpgradeValues that
 * gameplay reads, and the entries in the active save data. The getters of UpgradeValues take a
 * fallback as first argument, which comes back while no upgrade has set a value.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;

namespace Game.Tests.Upgrades;

public sealed class UpgradeSaveTests : UpgradeGame
{
    [Fact]
    public void Bought_levels_come_back_at_the_next_start_and_set_their_values_before_the_level_wakes()
    {
        var speedsWhenLevelWoke = new List<float>();
        var scene = new Support.GameSceneBuilder { WithUpgradeManager = true, Upgrades = { Upgrades.Capacity(), Upgrades.Speed() } };
        // The probe reads the speed at the moment the level's objects are created, so the list
        // gains one entry per start and shows whether the upgrade values were already there.
        scene.Levels[0] = Support.GameSceneBuilder.LevelTemplate("Camp", root =>
            root.AddComponent(new Support.Probe { Created = _ => speedsWhenLevelWoke.Add(UpgradeValues.GetPlayerSpeed(0f, 0)) }));
        Game = StartGame(scene);
        Game.ScoreManager!.SetScore(1000);
        var card = CardFor("player_speed");
        card.PurchaseWithMoney();
        card.PurchaseWithMoney();
        // UpgradeValues is static and would outlive the first game. Without the clearing, the
        // second start could read 6 left over from the purchases instead of from the loaded save.
        UpgradeValues.Clear();

        Game = StartGame(scene);

        // The first start finds no speed set and gets the fallback 0. The second loads level 2,
        // the third step of 5, 5.5, 6.
        Assert.Equal([0f, 6f], speedsWhenLevelWoke);
        Assert.Equal(2, Manager.GetUpgradeClone("player_speed")!.CurrentUpgradeLevel);
        Assert.Equal(0, Manager.GetUpgradeClone("wood_capacity")!.CurrentUpgradeLevel);
        Assert.Equal(0, Saved("wood_capacity")!.upgradePurchaseCount);
        Assert.Equal(2, Saved("player_speed")!.upgradePurchaseCount);
    }

    [Fact]
    public void A_first_start_loads_nothing_and_saves_no_upgrade()
    {
        var game = Start();

        Assert.Equal(["activate"], ((Support.RecordingUpgradeManager)game.UpgradeManager!).Signals);
        Assert.Empty(game.ActiveSaveData.allUpgradeSaveDataList);
        Assert.Equal(-1f, UpgradeValues.GetPlayerSpeed(-1f, 0));
    }

    [Fact]
    public void Loading_again_makes_no_second_copy_and_keeps_entries_that_name_no_upgrade()
    {
        // The first entry names no known upgrade. The second has level 9 where the limit is 5, so
        // it must load as level 5, whose speed is 7.5.
        WriteSaveFile("{\"allUpgradeSaveDataList\":[{\"upgradeKeyName\":\"gone\",\"upgradeLevel\":4,\"upgradePurchaseCount\":4},{\"upgradeKeyName\":\"player_speed\",\"upgradeLevel\":9,\"upgradePurchaseCount\":9}]}");
        Start();

        Manager.LoadAllUpgrades(Game.ActiveSaveData.allUpgradeSaveDataList);
        Manager.Initialize();

        Assert.Equal(2, Manager.AllUpgradesList.Count);
        Assert.Equal(5, Manager.GetUpgradeClone("player_speed")!.CurrentUpgradeLevel);
        Assert.Equal(7.5f, UpgradeValues.GetPlayerSpeed(0f, 0));
        Assert.Equal(["gone", "player_speed", "wood_capacity"], Game.ActiveSaveData.allUpgradeSaveDataList.Select(u => u.upgradeKeyName).Order());
    }

    [Fact]
    public void A_session_upgrade_plays_at_its_loaded_level_and_is_saved_at_level_0()
    {
        var session = Upgrades.Speed();
        session.isTemporaryForSession = true;
        WriteSaveFile("{\"allUpgradeSaveDataList\":[{\"upgradeKeyName\":\"player_speed\",\"upgradeLevel\":2,\"upgradePurchaseCount\":3}]}");

        Start(0, session);

        Assert.Equal(2, Manager.GetUpgradeClone("player_speed")!.CurrentUpgradeLevel);
        // Only the level goes back to 0 in the save entry. The purchase count of 3 is kept.
        Assert.Equal((0, 3), (Saved("player_speed")!.upgradeLevel, Saved("player_speed")!.upgradePurchaseCount));
    }
}
