using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Small typed values by key (int, float, string) kept in one file. Changes live in memory until
/// <see cref="Flush"/>, which replaces the file atomically. A key holds one type at a time: setting
/// it as another type replaces the old value.
/// </summary>
public sealed class Preferences
{
    private readonly string _path;
    private readonly AtomicFileWriter _writer;
    private readonly Log _log;
    private readonly PreferenceFile _values;
    private bool _dirty;

    public Preferences(string path, AtomicFileWriter writer, Log log)
    {
        _path = path;
        _writer = writer;
        _log = log;
        _values = Load();
    }

    public bool HasKey(string key) =>
        _values.Ints.ContainsKey(key) || _values.Floats.ContainsKey(key) || _values.Strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.Ints.GetValueOrDefault(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _values.Floats.GetValueOrDefault(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _values.Strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(_values.Ints, key, value);
    public void SetFloat(string key, float value) => Set(_values.Floats, key, value);
    public void SetString(string key, string value) => Set(_values.Strings, key, value);

    public void DeleteKey(string key)
    {
        if (_values.Ints.Remove(key) | _values.Floats.Remove(key) | _values.Strings.Remove(key)) _dirty = true;
    }

    /// <summary>Writes the values to disk if anything changed since the last flush.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _writer.WriteAllText(_path, JsonRecords.Serialize(_values, PreferenceJsonContext.Default.PreferenceFile), withByteOrderMark: false);
        _dirty = false;
    }

    private void Set<T>(Dictionary<string, T> map, string key, T value)
    {
        DeleteKey(key);
        map[key] = value;
        _dirty = true;
    }

    private PreferenceFile Load()
    {
        if (!File.Exists(_path)) return new PreferenceFile();
        try
        {
            return JsonRecords.Deserialize(TextFiles.ReadAllText(_path), PreferenceJsonContext.Default.PreferenceFile)
                ?? throw new JsonException("The file holds no preferences.");
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            var keptAt = CorruptFiles.SetAside(_path, DateTimeOffset.UtcNow);
            _log.Warning($"Preferences '{_path}' could not be read ({e.Message}); kept it as '{keptAt}' and started with defaults.");
            return new PreferenceFile();
        }
    }
}
