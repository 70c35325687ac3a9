namespace _Game.Scripts.Managers;

/// <summary>
/// What makes a parsed save record unusable: lists or entries that are null, and counts below 0,
/// which the game never writes. A record with such a fault is a bad save as a whole, rather than
/// a record the game would trip over later. The money total is not judged here: a negative total is
/// clamped to 0 when the record is taken into use.
/// </summary>
public static class SaveRecordFaults
{
    /// <summary>The first fault found, or null when the record can be used.</summary>
    public static string? Find(ActiveSaveData data)
    {
        if (data.allUpgradeSaveDataList is null || data.zoneSaveDataList is null || data.caseCountDataList is null
            || data.initialCollectList is null || data.tutorialOrderNameList is null || data.lyingCoinList is null)
            return "a list is null";
        if (data.levelNumber < 0 || data.zoneLevelIndex < 0) return "a level counter is below 0";
        foreach (var upgrade in data.allUpgradeSaveDataList)
        {
            if (upgrade?.upgradeKeyName is null) return "an upgrade entry is null";
            if (upgrade.upgradeLevel < 0 || upgrade.upgradePurchaseCount < 0) return $"upgrade '{upgrade.upgradeKeyName}' has a count below 0";
        }
        foreach (var zone in data.zoneSaveDataList)
        {
            if (zone?.ID is null) return "a zone entry is null";
            if (zone.currentCost < 0) return $"zone '{zone.ID}' holds a payment below 0";
        }
        foreach (var counter in data.caseCountDataList)
            if (counter?.ID is null) return "a case counter entry is null";
        foreach (var name in data.tutorialOrderNameList)
            if (name is null) return "a tutorial step name is null";
        foreach (var coins in data.lyingCoinList)
            if (coins?.ID is null) return "a lying coins entry is null";
        return null;
    }
}
