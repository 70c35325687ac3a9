using _Game.Scripts.Managers;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>A zone's record in the save record's zone list, found under its ID or, once, under its old ID.</summary>
internal static class ZoneSaveEntry
{
    public enum Found
    {
        None,
        UnderId,
        UnderOldId,
    }

    /// <summary>Copies the paid amount and completion of the stored record into <paramref name="record"/>.</summary>
    public static Found Restore(ZoneSaveData record, List<ZoneSaveData> list)
    {
        var index = list.FindIndex(r => r.ID == record.ID);
        if (index >= 0)
        {
            CopyProgress(list[index], record);
            return Found.UnderId;
        }
        if (string.IsNullOrWhiteSpace(record.OldID)) return Found.None;
        index = list.FindIndex(r => r.ID == record.OldID);
        if (index < 0) return Found.None;
        CopyProgress(list[index], record);
        return Found.UnderOldId;
    }

    /// <summary>Puts <paramref name="record"/> with the progress in place of the one stored under its ID or old ID, or adds it.</summary>
    public static void Store(ZoneSaveData record, int paid, bool completed, List<ZoneSaveData> list)
    {
        record.currentCost = paid;
        record.IsPurchased = completed;
        var index = list.FindIndex(r => r.ID == record.ID);
        if (index < 0 && !string.IsNullOrWhiteSpace(record.OldID)) index = list.FindIndex(r => r.ID == record.OldID);
        if (index >= 0) list[index] = record;
        else list.Add(record);
    }

    private static void CopyProgress(ZoneSaveData from, ZoneSaveData to)
    {
        to.IsPurchased = from.IsPurchased;
        to.currentCost = from.currentCost;
    }
}
