using _Game.Keys;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Sends analytics events; every custom event carries the current level number.</summary>
public static class PublisherEvents
{
    public const string DebugPrefix = "DEBUG_";

    /// <param name="decreaseLevel">Report the zone level index itself instead of index + 1.</param>
    public static void NadrelEvent(string key, NadrelParams? param = null, bool decreaseLevel = false) =>
        PublisherServices.Analytics?.CustomEvent(key, CurrentLevelNumber(decreaseLevel), param?.ConvertToParams());

    /// <summary>Sent only while remote ads debugging is on, under the key "DEBUG_" + <paramref name="key"/>.</summary>
    public static void NadrelEventDebug(string key, NadrelParams? param = null, bool decreaseLevel = false)
    {
        if (!PublisherExtension.GetRemoteBool(MonetizationRemoteKeys.EnableAdsDebug, false)) return;
        NadrelEvent(DebugPrefix + key, param, decreaseLevel);
    }

    public static void LevelStarted(int levelIndex) => PublisherServices.Analytics?.LevelStarted(levelIndex);

    public static void LevelFailed(int levelIndex) => PublisherServices.Analytics?.LevelFailed(levelIndex);

    public static void LevelCompleted(int levelIndex) => PublisherServices.Analytics?.LevelCompleted(levelIndex);

    /// <summary>The level the player was on is done and the next begins; the new level is saved at once.</summary>
    public static void LevelUp()
    {
        if (Singleton.Get<GameManager>() is not { } gameManager) return;
        var save = gameManager.ActiveSaveData;
        LevelCompleted(save.zoneLevelIndex + 1);
        save.zoneLevelIndex += 1;
        gameManager.InGameSaveManager?.Save(save);
        LevelStarted(save.zoneLevelIndex + 1);
    }

    private static int CurrentLevelNumber(bool decreaseLevel)
    {
        var saveData = Singleton.Get<GameManager>()?.ActiveSaveData;
        if (saveData is null) return -1;
        return decreaseLevel ? saveData.zoneLevelIndex : saveData.zoneLevelIndex + 1;
    }
}
