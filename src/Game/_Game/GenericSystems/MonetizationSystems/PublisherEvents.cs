using _Game.Keys;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;

namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>Sends analytics events; every custom event carries the current level number.</summary>
public static class PublisherEvents
{
    public const string DebugPrefix = "DEBUG_";

    /// <summary>Level number → attribution token of its milestone; tokens come from settings, so a level without one is skipped.</summary>
    public static Dictionary<int, string> AttributionDict { get; } = new();

    /// <summary>Fills <see cref="AttributionDict"/> from the tokens of 10, 20, 30, 40 and 50; blank tokens are left out.</summary>
    public static void UseAttributionKeys(AttributionKeys keys)
    {
        AttributionDict.Clear();
        Add(10, keys.AttributionLevel10);
        Add(20, keys.AttributionLevel20);
        Add(30, keys.AttributionLevel30);
        Add(40, keys.AttributionLevel40);
        Add(50, keys.AttributionLevel50);
    }

    /// <param name="decreaseLevel">Report the zone level index itself instead of index + 1.</param>
    public static void NadrelEvent(string key, NadrelParams? param = null, bool decreaseLevel = false) =>
        PublisherServices.Analytics?.CustomEvent(key, CurrentLevelNumber(decreaseLevel), param?.ConvertToParams());

    /// <summary>Sent only while remote ads debugging is on, under the key "DEBUG_" + <paramref name="key"/>.</summary>
    public static void NadrelEventDebug(string key, NadrelParams? param = null, bool decreaseLevel = false)
    {
        if (!PublisherExtension.GetRemoteBool(MonetizationRemoteKeys.EnableAdsDebug, false)) return;
        NadrelEvent(DebugPrefix + key, param, decreaseLevel);
    }

    public static void LevelStarted(int levelIndex)
    {
        PublisherServices.Analytics?.LevelStarted(levelIndex);
        CheckAttributionLevel(levelIndex);
    }

    public static void LevelCompleted(int levelIndex) => PublisherServices.Analytics?.LevelCompleted(levelIndex);

    public static void LevelFailed(int levelIndex) => PublisherServices.Analytics?.LevelFailed(levelIndex);

    /// <summary>The current level is done: completed, the zone level index raised and saved, the next one started.</summary>
    public static void LevelUp()
    {
        if (Singleton.Get<GameManager>() is not { ActiveSaveData: { } saveData } gameManager) return;
        LevelCompleted(saveData.zoneLevelIndex + 1);
        saveData.zoneLevelIndex++;
        gameManager.InGameSaveManager?.Save(saveData);
        LevelStarted(saveData.zoneLevelIndex + 1);
    }

    /// <summary>Asks for a review once for good: the event, the review request, the flag saved.</summary>
    public static void RateUs(GameManager gameManager)
    {
        if (gameManager.ActiveSaveData is not { ratingPopupShown: false } saveData) return;
        NadrelEvent(MonetizationEventKeys.RateUs);
        AndroidReviewer.PlayReview();
        saveData.ratingPopupShown = true;
        gameManager.InGameSaveManager?.Save(saveData);
    }

    public static void RateUs()
    {
        if (Singleton.Get<GameManager>() is { } gameManager) RateUs(gameManager);
    }

    private static void CheckAttributionLevel(int levelIndex)
    {
        if (AttributionDict.TryGetValue(levelIndex, out var token)) PublisherServices.Attribution?.TrackEvent(token);
    }

    private static void Add(int level, string? token)
    {
        if (!string.IsNullOrWhiteSpace(token)) AttributionDict[level] = token;
    }

    /// <summary>The save record's zone level index + 1 (or the index itself); -1 without a game manager.</summary>
    public static int CurrentLevelNumber(bool decreaseLevel = false)
    {
        var saveData = Singleton.Get<GameManager>()?.ActiveSaveData;
        if (saveData is null) return -1;
        return decreaseLevel ? saveData.zoneLevelIndex : saveData.zoneLevelIndex + 1;
    }
}
