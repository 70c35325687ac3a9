using System.Text.Json.Serialization;
using _NadrelCore.Scripts.SaveSystem;
using Engine.Storage;

namespace _Game.Scripts.Managers;

/// <summary>
/// All progress of the game. One instance is loaded at start-up and changed in place; the owners
/// of its fields ask the save manager to write it. Field order is the key order in the file.
/// </summary>
public sealed class ActiveSaveData : ISaveRecord<ActiveSaveData>
{
    public int levelNumber;
    public int zoneLevelIndex;
    public int levelIndex;
    public int score;
    public bool isRandom;
    public List<UpgradeSaveData> allUpgradeSaveDataList = new();
    public List<ZoneSaveData> zoneSaveDataList = new();
    public List<CaseCountData> caseCountDataList = new();
    /// <summary>Recently loaded level indices; memory only, so it is empty after every load.</summary>
    [JsonIgnore] public Queue<int> previousLevelIndexList = new();
    public bool hapticDisabled;
    public bool soundDisabled;
    public bool isGingerPurchased;
    public bool isPetPurchased;
    public List<int> initialCollectList = new();
    public List<string> tutorialOrderNameList = new();
    public bool ratingPopupShown;
    public bool isAdTutorialFinished;
    public bool isTutorialComplete;
    /// <summary>Coins lying at the buildings, laid out again at the next start.</summary>
    public List<LyingCoinData> lyingCoinList = new();
    /// <summary>When the game was last saved in play, in seconds since 1970 (UTC); 0 before the first.</summary>
    public long lastPlayedUnixSeconds;
    /// <summary>What the camp earned per second of play the last time it was played; what time away earns from.</summary>
    public float incomePerSecond;

    /// <summary>Parses a stored record; a record with a fault (see <see cref="SaveRecordFaults"/>) throws <see cref="InvalidDataException"/>.</summary>
    public static ActiveSaveData? FromJson(string json)
    {
        var data = JsonRecords.Deserialize(json, SaveDataJsonContext.Default.ActiveSaveData);
        if (data is not null && SaveRecordFaults.Find(data) is { } fault) throw new InvalidDataException($"The record is not usable: {fault}.");
        return data;
    }

    public string ToJson() => SaveDataJson.Write(this);

    public void WriteJson(System.Text.Json.Utf8JsonWriter writer) => SaveDataJson.Write(this, writer);

    /// <summary>Replaces the first record with the same key, moving the upgrade to the end of the list.</summary>
    public void SetUpgrade(UpgradeSaveData upgrade)
    {
        var index = allUpgradeSaveDataList.FindIndex(u => u.upgradeKeyName == upgrade.upgradeKeyName);
        if (index >= 0) allUpgradeSaveDataList.RemoveAt(index);
        allUpgradeSaveDataList.Add(upgrade);
    }

    public void SetAllUpgrades(IEnumerable<UpgradeSaveData> upgrades)
    {
        foreach (var upgrade in upgrades) SetUpgrade(upgrade);
    }

    public void SetPreviousLevelList(IEnumerable<int> queue) => previousLevelIndexList = new Queue<int>(queue);

    public void SetLevelNumber(int n) => levelNumber = n;
    public void SetLevelIndex(int i) => levelIndex = i;
    public void SetScore(int s) => score = s;
    public void SetIsRandom(bool b) => isRandom = b;

    /// <summary>Back to a first start, except the level history and the two switches; does not write the file.</summary>
    public void ResetValues()
    {
        levelNumber = 0;
        zoneLevelIndex = 0;
        levelIndex = 0;
        score = 0;
        isRandom = false;
        isGingerPurchased = false;
        ratingPopupShown = false;
        isAdTutorialFinished = false;
        isPetPurchased = false;
        isTutorialComplete = false;
        allUpgradeSaveDataList.Clear();
        zoneSaveDataList.Clear();
        caseCountDataList.Clear();
        initialCollectList.Clear();
        tutorialOrderNameList.Clear();
        lyingCoinList.Clear();
        lastPlayedUnixSeconds = 0;
        incomePerSecond = 0f;
    }
}
