/*
 * Writes random bytes as the existing analytics file, appends random events through the file sink
 * and reads the lines back as JSON. The bytes stand for what a crash may leave behind, such as
 * half a line or broken text.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Engine.Core;
using Engine.Publisher;

namespace Game.Tests.Monetization;

public sealed class AnalyticsFileTests
{
    private static readonly Gen<string> Text = Gen.String[Gen.Char, 0, 12];

    /// <summary>Whatever a crash left at the end of the file, every line written after it reads as the JSON it was.</summary>
    [Fact]
    public void Every_line_written_after_any_damaged_tail_is_valid_json_with_its_parameters()
    {
        Gen.Select(Gen.Byte.Array[0, 40], Gen.Select(Text, Text, Gen.Double).Array[1, 5]).Sample((tail, events) =>
        {
            // CsCheck runs samples in parallel, so each one needs a folder of its own.
            var folder = Path.Combine(Path.GetTempPath(), "lakeside-analytics-file", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                var path = Path.Combine(folder, FileAnalyticsSink.FileName);
                File.WriteAllBytes(path, tail);
                var analytics = new Analytics(new FileAnalyticsSink(folder, new Log()));
                foreach (var (value, other, number) in events)
                    analytics.CustomEvent("e_" + events.Length, 2, [new("text", value), new("other", other), new("number", number)]);

                var bytes = File.ReadAllBytes(path);
                // The sink may add to the damaged file but must leave the old bytes as they were.
                Assert.Equal(tail, bytes[..tail.Length]);
                // Counts from the end, because the tail may hold line breaks itself. Each event
                // ends with a line break, so two events give three last pieces: two lines and an
                // empty one.
                var lines = Encoding.UTF8.GetString(bytes).Split('\n')[^(events.Length + 1)..];
                Assert.Equal("", lines[^1]);
                lines = lines[..^1];
                for (var i = 0; i < lines.Length; i++)
                {
                    using var json = JsonDocument.Parse(lines[i]);
                    var parameters = json.RootElement.GetProperty("params");
                    Assert.Equal(events[i].Item1, parameters.GetProperty("text").GetString());
                    Assert.Equal(events[i].Item2, parameters.GetProperty("other").GetString());
                    Assert.Equal(2, json.RootElement.GetProperty("level").GetInt32());
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }, iter: 200);
    }
}
