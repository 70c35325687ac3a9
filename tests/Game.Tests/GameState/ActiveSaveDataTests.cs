/*
 * Pins down how the save record stores upgrades and what a reset clears. Upgrade order matters
 * here: storing a key again removes the old entry and appends the new one. The reset test compares
 * whole JSON texts, so a field that is left over fails without being named in an assertion.
 */
using _Game.Scripts.Managers;

namespace Game.Tests.GameState;

public class ActiveSaveDataTests
{
    /// <summary>
    /// Joins the entries in stored order, so one comparison covers keys, levels and order. Purchase
    /// counts are not part of it.
    /// </summary>
    private static string Keys(ActiveSaveData data) =>
        string.Join(" ", data.allUpgradeSaveDataList.Select(u => $"{u.upgradeKeyName}:{u.upgradeLevel}"));

    [Fact]
    public void Saving_an_upgrade_whose_key_is_stored_replaces_it_and_moves_it_to_the_end()
    {
        var data = new ActiveSaveData();
        data.SetUpgrade(new UpgradeSaveData("speed", 1, 1));
        data.SetUpgrade(new UpgradeSaveData("stack", 1, 1));
        data.SetUpgrade(new UpgradeSaveData("income", 1, 0));

        data.SetUpgrade(new UpgradeSaveData("speed", 2, 2));

        Assert.Equal("stack:1 income:1 speed:2", Keys(data));
    }

    [Fact]
    public void Set_all_upgrades_applies_the_rule_to_each_in_order()
    {
        var data = new ActiveSaveData();
        data.SetUpgrade(new UpgradeSaveData("a", 1, 0));
        data.SetUpgrade(new UpgradeSaveData("b", 1, 0));

        // Starting from a:1 b:1, the first gives b:1 a:5, the second adds c:1, and the last moves
        // a to the end with level 6.
        data.SetAllUpgrades([new UpgradeSaveData("a", 5, 0), new UpgradeSaveData("c", 1, 0), new UpgradeSaveData("a", 6, 0)]);

        Assert.Equal("b:1 c:1 a:6", Keys(data));
    }

    [Fact]
    public void Reset_values_keeps_the_level_history_and_the_two_switches()
    {
        // Values are set away from those of a fresh record, so anything the reset misses shows up
        // in the JSON.
        var data = new ActiveSaveData
        {
            levelNumber = 4, zoneLevelIndex = 3, levelIndex = 2, score = 9, isRandom = true, isGingerPurchased = true,
            isPetPurchased = true, ratingPopupShown = true, isAdTutorialFinished = true, isTutorialComplete = true,
            hapticDisabled = true, soundDisabled = true,
        };
        data.SetUpgrade(new UpgradeSaveData("a", 1, 0));
        data.zoneSaveDataList.Add(new ZoneSaveData("z", true, 1, true));
        data.caseCountDataList.Add(new CaseCountData("c", true, true));
        data.initialCollectList.Add(1);
        data.tutorialOrderNameList.Add("t");
        data.SetPreviousLevelList([1, 2]);

        data.ResetValues();

        Assert.Equal(SaveFilesWithSwitches, data.ToJson());
        // The level history is kept in memory but is not in the JSON, or the comparison above
        // would fail, so it needs its own check.
        Assert.Equal([1, 2], data.previousLevelIndexList);
    }

    private static string SaveFilesWithSwitches =>
        Support.SaveFiles.FreshRecordJson.Replace("\"hapticDisabled\":false,\"soundDisabled\":false", "\"hapticDisabled\":true,\"soundDisabled\":true");
}
