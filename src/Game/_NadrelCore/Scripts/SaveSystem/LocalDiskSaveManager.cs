using System.Buffers;
using System.Text.Json;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.Storage;

namespace _NadrelCore.Scripts.SaveSystem;

/// <summary>
/// Keeps the save record in one UTF-8 file in the data folder. Every save replaces the file
/// atomically. A file that cannot be read or holds no valid record is a bad save: it is kept beside
/// it under a new name so that the fresh record written next does not destroy it; when it cannot be
/// moved, it stays where it is and saving is switched off for the run, so the player's old progress
/// survives a session played on a fresh record.
/// </summary>
public sealed class LocalDiskSaveManager : IGameSaveManager
{
    public const string SaveFileName = "/SaveFile.nadrel";
    public const string SetAsideNotice = "Your saved camp could not be read.\nIt was kept aside and a new camp begins.";
    public const string LeftInPlaceNotice = "Your saved camp could not be read.\nThis session will not be saved.";
    public const string CannotSaveNotice = "Progress could not be saved.\nCheck the free space on the disk.";

    // Kept from save to save: the money is written every few seconds, and each write would otherwise build the text anew.
    private readonly ArrayBufferWriter<byte> _bytes = new(4096);
    private Utf8JsonWriter? _json;
    private bool _writeFailing;
    private string? _path;

    private static Runtime Runtime => EngineContext.Runtime ?? throw new InvalidOperationException("No engine runtime is attached for the save file.");
    private static PersistentStorage Storage => Runtime.RequireSystem<PersistentStorage>();

    /// <summary>Set when a bad save could not be moved aside: nothing is written for the rest of the run.</summary>
    public bool IsSavingSwitchedOff { get; private set; }

    public string GetInGameSaveDataPath() => _path ??= Storage.Folder.RootPath + SaveFileName;

    public T? Load<T>() where T : class, ISaveRecord<T>
    {
        var path = GetInGameSaveDataPath();
        // A link whose target is gone is not "no save": the progress it pointed to may come back.
        if (!File.Exists(path) && !IsLink(path)) return null;
        try
        {
            return T.FromJson(TextFiles.ReadAllText(path)) ?? throw new InvalidDataException("The file holds no record.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SetAsideBadSave(path, e.Message);
            return null;
        }
    }

    public void Save<T>(T data) where T : class, ISaveRecord<T>
    {
        if (IsSavingSwitchedOff) return;
        var path = GetInGameSaveDataPath();
        try
        {
            Storage.Writer.WriteAllBytes(path, Encode(data));
            if (!_writeFailing) return;
            _writeFailing = false;
            Runtime.Log.Info($"Save file '{path}' is written again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record in memory stays in use and the next save point tries again; one error per
            // spell of failures, not one every few seconds while the money changes.
            if (_writeFailing) return;
            _writeFailing = true;
            Runtime.Log.Error($"Save file '{path}' could not be written ({e.Message}); the previous file is unchanged.");
            Runtime.GetSystem<PlayerNotices>()?.Raise(CannotSaveNotice);
        }
    }

    private void SetAsideBadSave(string path, string problem)
    {
        var notices = Runtime.GetSystem<PlayerNotices>();
        try
        {
            var keptAt = CorruptFiles.SetAside(path, DateTimeOffset.UtcNow);
            Runtime.Log.Error($"Save file '{path}' could not be read ({problem}); kept it as '{keptAt}' and starting with a fresh record.");
            notices?.Raise(SetAsideNotice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsSavingSwitchedOff = true;
            Runtime.Log.Error($"Save file '{path}' could not be read ({problem}) nor moved aside ({e.Message}); playing on a fresh record and saving nothing this run.");
            notices?.Raise(LeftInPlaceNotice);
        }
    }

    /// <summary>The record as the file holds it: the byte-order mark, then the JSON text in UTF-8.</summary>
    private ReadOnlySpan<byte> Encode<T>(T data) where T : class, ISaveRecord<T>
    {
        _bytes.ResetWrittenCount();
        _bytes.Write(TextFiles.ByteOrderMark);
        if (_json is null) _json = JsonRecords.CompactWriter(_bytes);
        else _json.Reset(_bytes);
        data.WriteJson(_json);
        _json.Flush();
        return _bytes.WrittenSpan;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
