using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Storage;

/// <summary>
/// JSON for plain records. Reading and writing go through the source-generated type information
/// of the caller's serializer context; <see cref="WriteCompact"/> serves records whose bytes must
/// come out exactly as laid down, written by hand.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonWriterOptions CompactOptions = new()
    {
        Indented = false,
        // Text is stored as UTF-8, so only what JSON itself requires is escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize<T>(T value, JsonTypeInfo<T> typeInfo) => JsonSerializer.Serialize(value, typeInfo);

    /// <summary>Parses <paramref name="json"/>; malformed text throws <see cref="JsonException"/>, the literal null gives null.</summary>
    public static T? Deserialize<T>(string json, JsonTypeInfo<T> typeInfo) => JsonSerializer.Deserialize(json, typeInfo);

    /// <summary>Runs <paramref name="write"/> on a single-line writer without spaces and returns the text.</summary>
    public static string WriteCompact(Action<Utf8JsonWriter> write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = CompactWriter(buffer)) write(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The single-line writer without spaces of <see cref="WriteCompact"/>, for callers that keep their own buffer and writer.</summary>
    public static Utf8JsonWriter CompactWriter(System.Buffers.IBufferWriter<byte> output) => new(output, CompactOptions);
}
