using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Engine.Publisher;

/// <summary>
/// Appends each record as one JSON line to <see cref="FileName"/> in the data folder, UTF-8 without a
/// byte-order mark so line readers see JSON from the first byte. A file whose last line was cut off (a
/// crash mid-write) gets a line break first, so the damage stays on that line. A failed write is logged
/// once and the record dropped; the next success re-arms the message.
/// </summary>
public sealed class FileAnalyticsSink(string dataFolder, Log log) : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private bool _failing;
    private bool _checkedEnd;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    /// <summary>Records appended by this sink.</summary>
    public long LinesWritten { get; private set; }

    public void Write(AnalyticsEvent analyticsEvent)
    {
        var line = ToJsonLine(analyticsEvent);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (!_checkedEnd && EndsMidLine()) line = "\n" + line;
            File.AppendAllText(FilePath, line, Utf8NoBom);
            _checkedEnd = true;
            LinesWritten++;
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failing) return;
            _failing = true;
            log.Warning($"Analytics could not be written to '{FilePath}': {e.Message}");
        }
    }

    /// <summary>Only the file as this run found it can end mid-line; every line this run writes ends with a break.</summary>
    private bool EndsMidLine()
    {
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0) return false;
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }

    private static string ToJsonLine(AnalyticsEvent e)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", e.Time.UtcDateTime);
            writer.WriteString("kind", KindText(e.Kind));
            writer.WriteString("name", e.Name);
            if (e.Level is { } level) writer.WriteNumber("level", level);
            writer.WriteStartObject("params");
            foreach (var p in e.Parameters)
            {
                switch (p.Value.Kind)
                {
                    case AnalyticsValueKind.String: writer.WriteString(p.Key, p.Value.Text); break;
                    case AnalyticsValueKind.Number when double.IsFinite(p.Value.Number): writer.WriteNumber(p.Key, p.Value.Number); break;
                    case AnalyticsValueKind.Number: writer.WriteNull(p.Key); break;
                    default: writer.WriteBoolean(p.Key, p.Value.Flag); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    private static string KindText(AnalyticsEventKind kind) => kind switch
    {
        AnalyticsEventKind.Custom => "custom",
        AnalyticsEventKind.LevelStarted => "level_started",
        AnalyticsEventKind.LevelCompleted => "level_completed",
        AnalyticsEventKind.LevelFailed => "level_failed",
        AnalyticsEventKind.AdRevenue => "ad_revenue",
        AnalyticsEventKind.Attribution => "attribution",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
