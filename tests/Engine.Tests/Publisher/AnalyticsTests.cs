/*
 * Checks how analytics events travel from an Analytics object into a sink, either a file of JSON
 * lines or a list in memory. The file tests write into a temporary folder and read the file back
 * straight after the calls, with no flush or close, so an event must be on disk when its method
 * returns. The log capture shows whether the sink complained. xUnit builds a new instance for each
 * test case and disposes it, so no case sees another's file or log.
 */
using System.Text.Json;
using Engine.Publisher;

namespace Engine.Tests.Publisher;

public sealed class AnalyticsTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Events_are_written_as_one_json_object_per_line()
    {
        var analytics = new Analytics(new FileAnalyticsSink(_folder.Path, _log.Log), new FixedClock(Noon));

        analytics.LevelStarted(3);
        // The parameters cover a string, an integer, a boolean and a fraction, because each must
        // come out as its own JSON type and not as quoted text. 0.25 is exact in binary, so it can
        // be compared without a tolerance.
        analytics.CustomEvent("zone_completed", 3, [new("zone_id", "dock_1"), new("coins", 250), new("is_active", true), new("ratio", 0.25)]);
        analytics.LevelFailed(4);

        var lines = File.ReadAllLines(_folder.File(FileAnalyticsSink.FileName));
        Assert.Equal(3, lines.Length);
        using var started = JsonDocument.Parse(lines[0]);
        using var custom = JsonDocument.Parse(lines[1]);
        using var failed = JsonDocument.Parse(lines[2]);
        Assert.Equal("level_started", started.RootElement.GetProperty("kind").GetString());
        Assert.Equal(3, started.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(Noon, started.RootElement.GetProperty("time").GetDateTimeOffset());
        Assert.Equal("custom", custom.RootElement.GetProperty("kind").GetString());
        Assert.Equal("zone_completed", custom.RootElement.GetProperty("name").GetString());
        var parameters = custom.RootElement.GetProperty("params");
        Assert.Equal("dock_1", parameters.GetProperty("zone_id").GetString());
        Assert.Equal(250, parameters.GetProperty("coins").GetInt32());
        Assert.True(parameters.GetProperty("is_active").GetBoolean());
        Assert.Equal(0.25, parameters.GetProperty("ratio").GetDouble());
        Assert.Equal("level_failed", failed.RootElement.GetProperty("kind").GetString());
        Assert.Equal(4, failed.RootElement.GetProperty("level").GetInt32());
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void The_file_starts_with_json_not_a_byte_order_mark()
    {
        new Analytics(new FileAnalyticsSink(_folder.Path, _log.Log)).LevelStarted(1);

        // With a UTF-8 byte order mark the first byte would be 0xEF instead.
        Assert.Equal((byte)'{', File.ReadAllBytes(_folder.File(FileAnalyticsSink.FileName))[0]);
    }

    [Theory]
    [InlineData("{\"name\":\"level_st")]
    [InlineData("{\"name\":\"ok\"}\n{\"na")]
    public void A_last_line_cut_off_by_a_crash_stays_alone_and_the_next_lines_are_whole(string damaged)
    {
        File.WriteAllText(_folder.File(FileAnalyticsSink.FileName), damaged);
        var analytics = new Analytics(new FileAnalyticsSink(_folder.Path, _log.Log));

        analytics.LevelStarted(2);
        analytics.LevelStarted(3);

        var lines = File.ReadAllLines(_folder.File(FileAnalyticsSink.FileName));
        // The sink must end the damaged line before it adds its own. In the second case the file
        // then has four lines, and the third from the end is the cut one, still broken but not
        // glued to the new event.
        Assert.Equal(damaged.Split('\n')[^1], lines[^3]);
        Assert.Equal([2, 3], lines[^2..].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("level").GetInt32()));
    }

    [Fact]
    public void A_new_run_appends_to_the_file()
    {
        new Analytics(new FileAnalyticsSink(_folder.Path, _log.Log)).LevelStarted(1);
        new Analytics(new FileAnalyticsSink(_folder.Path, _log.Log)).LevelCompleted(1);

        var kinds = File.ReadAllLines(_folder.File(FileAnalyticsSink.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("kind").GetString());
        Assert.Equal(["level_started", "level_completed"], kinds);
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_never_throws()
    {
        // A plain file stands where the sink expects a folder, so opening anything beneath it
        // fails. Two events are sent to show that the second one adds no second log entry.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var analytics = new Analytics(new FileAnalyticsSink(blocked, _log.Log));

        analytics.LevelStarted(1);
        analytics.CustomEvent("rw_click", 1);

        var entry = Assert.Single(_log.Entries);
        Assert.Contains(FileAnalyticsSink.FileName, entry.Message);
    }

    [Fact]
    public void The_record_keeps_the_parameters_as_they_were_when_sent()
    {
        var sink = new MemoryAnalyticsSink();
        var analytics = new Analytics(sink, new FixedClock(Noon));
        var parameters = new List<AnalyticsParameter> { new("name", "pet") };

        analytics.CustomEvent("rw_pet_claimed", 2, parameters);
        // The caller's list changes after sending; a record that held the list itself would now
        // show two parameters.
        parameters.Add(new("late", 1));

        var record = Assert.Single(sink.Events);
        // The record's own parameters are put into the expected event, so this line tests the
        // other fields; the next one compares the contents.
        Assert.Equal(new AnalyticsEvent(AnalyticsEventKind.Custom, "rw_pet_claimed", 2, record.Parameters, Noon), record);
        Assert.Equal([new AnalyticsParameter("name", "pet")], record.Parameters);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_event_needs_a_name(string name)
    {
        var analytics = new Analytics(new MemoryAnalyticsSink());

        Assert.Throws<ArgumentException>(() => analytics.CustomEvent(name, 1));
    }
}
