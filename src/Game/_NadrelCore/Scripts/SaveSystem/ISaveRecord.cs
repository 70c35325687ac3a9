namespace _NadrelCore.Scripts.SaveSystem;

/// <summary>A record the save manager can store: it writes its own exact text and parses it back.</summary>
public interface ISaveRecord<TSelf> where TSelf : class, ISaveRecord<TSelf>
{
    string ToJson();

    /// <summary>Writes the same text as <see cref="ToJson"/> as UTF-8 through <paramref name="writer"/>.</summary>
    void WriteJson(System.Text.Json.Utf8JsonWriter writer);

    /// <summary>Parses a stored record; malformed text or an unusable record throws, the literal null gives null.</summary>
    static abstract TSelf? FromJson(string json);
}
