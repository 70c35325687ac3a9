using _Game.Scripts.Managers;
using _NadrelCore.Scripts.SaveSystem;
using Engine.Core;
using Engine.Storage;

namespace Content.Camp.Showcases;

/// <summary>
/// A showcase starts the camp afresh and saves as the game does, so it must not run where a game is
/// in progress: it claims its data folder with a marker file, and keeps off a folder whose save file
/// shows progress unless the marker says showcases played there.
/// </summary>
public static class ShowcaseFolder
{
    public const string MarkerFileName = "showcase.marker";

    /// <summary>Whether the runtime's data folder may be used by showcases; claims it when it may.</summary>
    public static bool Claim(Runtime runtime)
    {
        if (runtime.GetSystem<PersistentStorage>() is not { } storage) return false;
        var marker = storage.Folder.GetPath(MarkerFileName);
        if (File.Exists(marker)) return true;
        if (HoldsProgress(storage.Folder.RootPath + LocalDiskSaveManager.SaveFileName))
        {
            runtime.Log.Error($"Showcases start the camp afresh; '{storage.Folder.RootPath}' holds a game in progress. Run showcases with a --data-dir of their own.");
            return false;
        }
        Directory.CreateDirectory(storage.Folder.RootPath);
        File.WriteAllText(marker, "Showcases of the camp play here.\n");
        return true;
    }

    /// <summary>A save file that cannot be read counts as progress: it is not ours to overwrite.</summary>
    private static bool HoldsProgress(string saveFile)
    {
        if (!File.Exists(saveFile)) return false;
        ActiveSaveData? record;
        try
        {
            record = ActiveSaveData.FromJson(TextFiles.ReadAllText(saveFile));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or System.Text.DecoderFallbackException)
        {
            return true;
        }
        return record is null || record.score > 0 || record.levelNumber > 0 || record.zoneSaveDataList.Count > 0
            || record.initialCollectList.Count > 0 || record.allUpgradeSaveDataList.Count > 0 || record.lyingCoinList.Count > 0;
    }
}
