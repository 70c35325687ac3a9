/*
 * Turns an ActiveSaveData into compact JSON text, one explicit call per field. The string overload
 * hands a writer to the main Write method, which emits the plain fields itself and passes each
 * list to WriteList with a small writer for its entries. The key names match the field names,
 * which SaveDataJsonContext uses to read the file back, so a key renamed on one side only would
 * load as its default.
 */
using System.Text.Json;
using Engine.Storage;

namespace _Game.Scripts.Managers;

/// <summary>
/// Writes the save record by hand so its bytes are fixed: every field in declaration order,
/// absent texts as empty strings, no queue (the level history is not stored).
/// </summary>
internal static class SaveDataJson
{
    public static string Write(ActiveSaveData data) => JsonRecords.WriteCompact(w => Write(data, w));

    /// <summary>
    /// Writes one complete object and neither flushes nor disposes the writer; that stays with the
    /// caller.
    /// </summary>
    public static void Write(ActiveSaveData data, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("levelNumber", data.levelNumber);
        w.WriteNumber("zoneLevelIndex", data.zoneLevelIndex);
        w.WriteNumber("levelIndex", data.levelIndex);
        w.WriteNumber("score", data.score);
        w.WriteBoolean("isRandom", data.isRandom);
        // A null list becomes an empty array, which SaveRecordFaults accepts on the next load,
        // whereas a JSON null would make it refuse the whole record.
        WriteList(w, "allUpgradeSaveDataList", data.allUpgradeSaveDataList, WriteUpgrade);
        WriteList(w, "zoneSaveDataList", data.zoneSaveDataList, WriteZone);
        WriteList(w, "caseCountDataList", data.caseCountDataList, WriteCaseCount);
        w.WriteBoolean("hapticDisabled", data.hapticDisabled);
        w.WriteBoolean("soundDisabled", data.soundDisabled);
        w.WriteBoolean("isGingerPurchased", data.isGingerPurchased);
        w.WriteBoolean("isPetPurchased", data.isPetPurchased);
        WriteList(w, "initialCollectList", data.initialCollectList, static (w, i) => w.WriteNumberValue(i));
        // A null name is stored as an empty string, since SaveRecordFaults rejects null step
        // names.
        WriteList(w, "tutorialOrderNameList", data.tutorialOrderNameList, static (w, s) => w.WriteStringValue(s ?? ""));
        w.WriteBoolean("ratingPopupShown", data.ratingPopupShown);
        w.WriteBoolean("isAdTutorialFinished", data.isAdTutorialFinished);
        w.WriteBoolean("isTutorialComplete", data.isTutorialComplete);
        // Keys added since the first release go last, so older readers and files line up.
        WriteList(w, "lyingCoinList", data.lyingCoinList, WriteLyingCoins);
        w.WriteNumber("lastPlayedUnixSeconds", data.lastPlayedUnixSeconds);
        // A damaged file may have brought in a value JSON cannot hold; an income that is no number is none.
        w.WriteNumber("incomePerSecond", float.IsFinite(data.incomePerSecond) && data.incomePerSecond > 0f ? data.incomePerSecond : 0f);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes the key with its array even when there are no items, so the set of keys in the file
    /// never varies. Items keep their list order, and each goes to writeItem unchecked, so the
    /// entry writers that read members need entries that are not null.
    /// </summary>
    private static void WriteList<T>(Utf8JsonWriter w, string key, List<T>? items, Action<Utf8JsonWriter, T> writeItem)
    {
        w.WriteStartArray(key);
        if (items is not null)
            foreach (var item in items) writeItem(w, item);
        w.WriteEndArray();
    }

    private static void WriteUpgrade(Utf8JsonWriter w, UpgradeSaveData u)
    {
        w.WriteStartObject();
        w.WriteString("upgradeKeyName", u.upgradeKeyName ?? "");
        w.WriteNumber("upgradeLevel", u.upgradeLevel);
        w.WriteNumber("upgradePurchaseCount", u.upgradePurchaseCount);
        w.WriteEndObject();
    }

    /// <summary>
    /// Both identifiers are written even when absent, then as empty strings. currentCost must not
    /// be below 0, or SaveRecordFaults refuses the record when it is read.
    /// </summary>
    private static void WriteZone(Utf8JsonWriter w, ZoneSaveData z)
    {
        w.WriteStartObject();
        w.WriteString("ID", z.ID ?? "");
        w.WriteString("OldID", z.OldID ?? "");
        w.WriteBoolean("IsPurchased", z.IsPurchased);
        w.WriteNumber("currentCost", z.currentCost);
        w.WriteBoolean("IsOpen", z.IsOpen);
        w.WriteEndObject();
    }

    private static void WriteLyingCoins(Utf8JsonWriter w, LyingCoinData c)
    {
        w.WriteStartObject();
        w.WriteString("ID", c.ID ?? "");
        w.WriteNumber("count", c.count);
        w.WriteEndObject();
    }

    /// <summary>
    /// Has the shape of a zone entry without currentCost, because a case counter carries no
    /// payment.
    /// </summary>
    private static void WriteCaseCount(Utf8JsonWriter w, CaseCountData c)
    {
        w.WriteStartObject();
        w.WriteString("ID", c.ID ?? "");
        w.WriteString("OldID", c.OldID ?? "");
        w.WriteBoolean("IsPurchased", c.IsPurchased);
        w.WriteBoolean("IsOpen", c.IsOpen);
        w.WriteEndObject();
    }
}
