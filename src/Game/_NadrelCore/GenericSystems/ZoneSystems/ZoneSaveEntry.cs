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

    /// <summary>Puts <paramref name="record"/> with the progress in place of the one stored under its ID or old ID, or adds it; writes no file.</summary>
    public static void Store(ZoneSaveData record, int paid, bool completed, List<ZoneSaveData> list)
    {
        record.currentCost = paid;
        record.IsPurchased = completed;
        var index = IndexOf(list, record.ID);
        if (index < 0 && !string.IsNullOrWhiteSpace(record.OldID)) index = IndexOf(list, record.OldID);
        if (index >= 0) list[index] = record;
        else list.Add(record);
    }

    // A loop rather than a predicate: storing runs for every coin paid and must not allocate.
    private static int IndexOf(List<ZoneSaveData> list, string id)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].ID == id) return i;
        return -1;
    }

    private static void CopyProgress(ZoneSaveData from, ZoneSaveData to)
    {
        to.IsPurchased = from.IsPurchased;
        to.currentCost = from.currentCost;
    }
}
