using _Game.Scripts.InGame.Building;
using _Game.Scripts.Managers;
using Engine.Core;

namespace Content.Returning;

/// <summary>
/// The coins lying at the camp's buildings, written into the save record and laid out again at the
/// next start. A building is known by its place in the level (its path from the scene's root), which
/// the level builds the same way every time.
/// </summary>
public sealed class LyingCoins
{
    /// <summary>More than any stage lays in a few cycles; a damaged count beyond it is cut to it.</summary>
    public const int MaxPerBuilding = 200;

    private readonly List<BaseBuilding> _buildings = new(16);
    private readonly Dictionary<BaseBuilding, string> _ids = new();

    /// <summary>
    /// Replaces <paramref name="into"/> with the coins lying now, buildings with none left out; its entries
    /// are reused, so the saves made every few seconds while money changes make no garbage.
    /// </summary>
    public void Snapshot(Runtime runtime, List<LyingCoinData> into)
    {
        _buildings.Clear();
        runtime.FindAll(_buildings);
        var used = 0;
        foreach (var building in _buildings)
        {
            var count = building.CurrentMoneyList.Count;
            if (count <= 0) continue;
            if (used == into.Count) into.Add(new LyingCoinData());
            into[used].ID = IdOf(building);
            into[used].count = count;
            used++;
        }
        into.RemoveRange(used, into.Count - used);
        _buildings.Clear();
    }

    /// <summary>Lays the saved coins at the buildings standing now; those of a building not found are logged and dropped.</summary>
    public int LayOut(Runtime runtime, IReadOnlyList<LyingCoinData> saved)
    {
        if (saved.Count == 0) return 0;
        _buildings.Clear();
        runtime.FindAll(_buildings);
        var laid = 0;
        foreach (var entry in saved)
        {
            var building = _buildings.Find(b => IdOf(b) == entry.ID);
            if (building is null)
            {
                runtime.Log.Warning($"The save keeps {entry.count} coins at '{entry.ID}', which is not in the camp; they are dropped.");
                continue;
            }
            var count = Math.Clamp(entry.count, 0, MaxPerBuilding);
            for (var i = 0; i < count; i++) building.SpawnReward();
            laid += count;
        }
        _buildings.Clear();
        return laid;
    }

    private string IdOf(BaseBuilding building)
    {
        if (_ids.TryGetValue(building, out var id)) return id;
        id = building.Name;
        for (var t = building.Transform.Parent; t is not null; t = t.Parent) id = t.SceneObject.Name + "/" + id;
        _ids[building] = id;
        return id;
    }
}
