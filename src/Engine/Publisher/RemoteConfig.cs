using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Engine.Publisher;

/// <summary>
/// Remote configuration read from a local file: one flat JSON object of key → value. Every getter takes
/// the caller's default, returned for a missing key, an empty key or a value of another type. Numbers and
/// booleans written as strings ("1.5", "true") are accepted, since hand-edited files often quote them.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote-config.json";

    private readonly Dictionary<string, JsonElement> _values;

    private RemoteConfig(Dictionary<string, JsonElement> values) => _values = values;

    public static RemoteConfig Empty => new(new Dictionary<string, JsonElement>());

    public int Count => _values.Count;

    /// <summary>Reads <see cref="FileName"/> in the data folder.</summary>
    public static RemoteConfig LoadFromFolder(string dataFolder, Log log) => LoadFile(Path.Combine(dataFolder, FileName), log);

    /// <summary>A missing file gives an empty configuration silently; an unreadable one gives an empty configuration and one log line.</summary>
    public static RemoteConfig LoadFile(string path, Log log)
    {
        if (!File.Exists(path)) return Empty;
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Remote config '{path}' could not be read, using defaults: {e.Message}");
            return Empty;
        }
    }

    /// <summary>Parses the JSON text of a configuration; throws <see cref="JsonException"/> when it is not one JSON object.</summary>
    public static RemoteConfig Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object of key → value, found {document.RootElement.ValueKind}.");
        var values = new Dictionary<string, JsonElement>();
        foreach (var property in document.RootElement.EnumerateObject())
            values[property.Name] = property.Value.Clone();
        return new RemoteConfig(values);
    }

    public string GetString(string key, string defaultValue) => TryGetString(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue) => TryGetFloat(key, out var v) ? v : defaultValue;
    public int GetInt(string key, int defaultValue) => TryGetInt(key, out var v) ? v : defaultValue;
    public long GetLong(string key, long defaultValue) => TryGetLong(key, out var v) ? v : defaultValue;
    public bool GetBool(string key, bool defaultValue) => TryGetBool(key, out var v) ? v : defaultValue;

    /// <summary>Strings as they are; numbers, booleans, objects and arrays as their JSON text (override tables are JSON).</summary>
    public bool TryGetString(string key, out string value)
    {
        value = "";
        if (!TryFind(key, out var element)) return false;
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : element.GetRawText();
        return true;
    }

    public bool TryGetFloat(string key, out float value)
    {
        value = 0f;
        if (!TryFind(key, out var element) || !TryReadDouble(element, out var d)) return false;
        if (!double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return false;
        value = (float)d;
        return true;
    }

    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!TryGetLong(key, out var l) || l is < int.MinValue or > int.MaxValue) return false;
        value = (int)l;
        return true;
    }

    public bool TryGetLong(string key, out long value)
    {
        value = 0;
        if (!TryFind(key, out var element)) return false;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetInt64(out value),
            JsonValueKind.String => long.TryParse(element.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        if (!TryFind(key, out var element)) return false;
        switch (element.ValueKind)
        {
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: return true;
            case JsonValueKind.String: return bool.TryParse(element.GetString(), out value);
            default: return false;
        }
    }

    private static bool TryReadDouble(JsonElement element, out double value)
    {
        value = 0;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetDouble(out value),
            JsonValueKind.String => double.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    private bool TryFind(string key, out JsonElement element)
    {
        element = default;
        return !string.IsNullOrEmpty(key) && _values.TryGetValue(key, out element) && element.ValueKind != JsonValueKind.Null;
    }
}
