using System.Text;
using System.Text.Json;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Storage;

namespace _NadrelCore.Scripts.SaveSystem;

/// <summary>
/// Keeps the save record in one UTF-8 file in the data folder. Every save replaces the file
/// atomically; a file that cannot be parsed is kept beside it under a new name so that the fresh
/// record written next does not destroy it.
/// </summary>
public sealed class LocalDiskSaveManager : IGameSaveManager
{
    public const string SaveFileName = "/SaveFile.nadrel";

    private static Runtime Runtime => EngineContext.Runtime ?? throw new InvalidOperationException("No engine runtime is attached for the save file.");
    private static PersistentStorage Storage => Runtime.RequireSystem<PersistentStorage>();

    public string GetInGameSaveDataPath() => Storage.Folder.RootPath + SaveFileName;

    public T? Load<T>() where T : class, ISaveRecord<T>
    {
        var path = GetInGameSaveDataPath();
        if (!File.Exists(path)) return null;
        try
        {
            return T.FromJson(TextFiles.ReadAllText(path)) ?? throw new JsonException("The file holds no record.");
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            var keptAt = CorruptFiles.SetAside(path, DateTimeOffset.UtcNow);
            Runtime.Log.Error($"Save file '{path}' could not be read ({e.Message}); kept it as '{keptAt}' and starting with a fresh record.");
            return null;
        }
    }

    public void Save<T>(T data) where T : class, ISaveRecord<T>
    {
        var path = GetInGameSaveDataPath();
        try
        {
            Storage.Writer.WriteAllText(path, data.ToJson(), withByteOrderMark: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record in memory stays in use and the next save point tries again.
            Runtime.Log.Error($"Save file '{path}' could not be written ({e.Message}); the previous file is unchanged.");
        }
    }
}
