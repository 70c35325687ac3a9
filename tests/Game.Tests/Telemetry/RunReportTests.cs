/*
 * Checks the run report from its inputs to its file: the JSON fields and their order, the nulls
 * for figures that were not measured, the timings taken from a frame clock, and the file written
 * to disk. Most JSON tests start from one shared set of counters, build a RunReport around it and
 * read the text back through Parse. The remaining tests pin down the median and percentile rules
 * of SampleStatistics, which summarise frame samples.
 */
using System.Text.Json;
using Content.Telemetry;
using Desktop.Reporting;

namespace Game.Tests.Telemetry;

public sealed class RunReportTests
{
    /// <summary>
    /// Compared as a sequence, so adding, renaming or moving a report field fails the test until
    /// this list matches.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "gameSeconds", "frames", "money", "moneyEarned", "zonesCompleted", "zonesCompletedThisRun", "zonesTotal", "campersServed", "fishersServed",
        "logsProduced", "workersHired", "logsCarriedByWorkers", "fishCaught", "mealsServed", "toiletVisits", "rodsMade", "errorsLogged", "upgradesBought", "upgradeLevels", "petOwned", "vehicleOwned", "cameraFlights", "playerSpeed", "playerWoodCapacity", "offlineEarnings", "soundsPlayed", "tutorialCompleted", "tutorialStep",
        "interstitialsShown", "rewardedShown", "offersClaimed", "analyticsEvents", "wallSeconds", "frameLogicMsMedian", "frameLogicMsP99", "allocatedBytesPerFrame",
        "peakWorkingSetMb", "renderFpsMedian", "renderFpsP5",
    ];

    /// <summary>
    /// Shared by the tests and never changed; a test that needs other values copies it using a with
    /// expression. TutorialCompleted is left out on purpose of the default, which the first test
    /// expects to be written as false.
    /// </summary>
    private static readonly RunCounters Counters = new()
    {
        GameSeconds = 1800f,
        Frames = 108000,
        Money = 37,
        MoneyEarned = 2412,
        ZonesCompleted = 9,
        ZonesCompletedThisRun = 4,
        ZonesTotal = 22,
        CampersServed = 300,
        FishersServed = 0,
        LogsProduced = 640,
        WorkersHired = 2,
        LogsCarriedByWorkers = 75,
        FishCaught = 41,
        MealsServed = 12,
        ToiletVisits = 30,
        RodsMade = 44,
        ErrorsLogged = 1,
        UpgradesBought = 3,
        UpgradeLevels = new SortedDictionary<string, int> { ["player_speed"] = 2, ["wood_machine_speed"] = 1 },
        PetOwned = true,
        VehicleOwned = false,
        CameraFlights = 6,
        PlayerSpeed = 360f,
        PlayerWoodCapacity = 12,
        InterstitialsShown = 5,
        RewardedShown = 2,
        OffersClaimed = 1,
        AnalyticsEvents = 140,
        OfflineEarnings = 1_800,
        TutorialStep = "feed_fire",
    };

    /// <summary>
    /// Goes through the written text, so the assertions see what a reader of the report would see
    /// and not the object's own properties.
    /// </summary>
    private static JsonElement Parse(RunReport report) => JsonDocument.Parse(report.ToJson()).RootElement;

    [Fact]
    public void Writes_one_object_with_every_field_in_order_and_the_counters_as_given()
    {
        var json = Parse(new RunReport
        {
            Counters = Counters,
            SoundsPlayed = 812,
            WallSeconds = 42.5,
            FrameLogicMsMedian = 0.25,
            FrameLogicMsP99 = 1.5,
            AllocatedBytesPerFrame = 12,
            PeakWorkingSetMb = 180.26,
            RenderFpsMedian = 60,
            RenderFpsP5 = 55.5,
        });

        // EnumerateObject yields properties in document order, which makes this a check of order
        // as well as of names.
        Assert.Equal(FieldNames, json.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1800, json.GetProperty("gameSeconds").GetDouble());
        Assert.Equal(108000, json.GetProperty("frames").GetInt64());
        Assert.Equal(2412, json.GetProperty("moneyEarned").GetInt64());
        Assert.Equal(9, json.GetProperty("zonesCompleted").GetInt32());
        Assert.Equal(22, json.GetProperty("zonesTotal").GetInt32());
        Assert.Equal(640, json.GetProperty("logsProduced").GetInt64());
        Assert.Equal(2, json.GetProperty("workersHired").GetInt32());
        Assert.Equal(75, json.GetProperty("logsCarriedByWorkers").GetInt64());
        Assert.Equal(41, json.GetProperty("fishCaught").GetInt32());
        Assert.Equal(12, json.GetProperty("mealsServed").GetInt32());
        Assert.Equal(30, json.GetProperty("toiletVisits").GetInt32());
        Assert.Equal(44, json.GetProperty("rodsMade").GetInt32());
        Assert.Equal(1, json.GetProperty("errorsLogged").GetInt32());
        // Kept apart from the total of 9: zones finished before this run are in the total but not
        // in this count of 4.
        Assert.Equal(4, json.GetProperty("zonesCompletedThisRun").GetInt32());
        Assert.Equal(3, json.GetProperty("upgradesBought").GetInt32());
        // The levels are a nested object keyed by upgrade. The sorted dictionary fixes the order,
        // so player_speed comes before wood_machine_speed.
        Assert.Equal([("player_speed", 2), ("wood_machine_speed", 1)], json.GetProperty("upgradeLevels").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())));
        Assert.Equal((360.0, 12), (json.GetProperty("playerSpeed").GetDouble(), json.GetProperty("playerWoodCapacity").GetInt32()));
        Assert.Equal(1_800, json.GetProperty("offlineEarnings").GetInt32());
        Assert.Equal((true, false, 6), (json.GetProperty("petOwned").GetBoolean(), json.GetProperty("vehicleOwned").GetBoolean(), json.GetProperty("cameraFlights").GetInt32()));
        Assert.Equal(812, json.GetProperty("soundsPlayed").GetInt64());
        Assert.Equal((5, 2, 1, 140L), (json.GetProperty("interstitialsShown").GetInt32(), json.GetProperty("rewardedShown").GetInt32(),
            json.GetProperty("offersClaimed").GetInt32(), json.GetProperty("analyticsEvents").GetInt64()));
        Assert.Equal(55.5, json.GetProperty("renderFpsP5").GetDouble());
        // The report rounds this figure to one decimal: 180.26 is written as 180.3.
        Assert.Equal(180.3, json.GetProperty("peakWorkingSetMb").GetDouble());
        Assert.False(json.GetProperty("tutorialCompleted").GetBoolean());
        Assert.Equal("feed_fire", json.GetProperty("tutorialStep").GetString());
    }

    [Fact]
    public void A_run_without_a_window_or_without_a_steady_state_writes_null_rather_than_a_number()
    {
        // The render figures are left unset, while the allocation figure is NaN. JSON has no
        // literal for NaN, so both cases have to end up as null.
        var json = Parse(new RunReport { Counters = Counters, AllocatedBytesPerFrame = double.NaN });

        Assert.Equal(JsonValueKind.Null, json.GetProperty("renderFpsMedian").ValueKind);
        Assert.Equal(JsonValueKind.Null, json.GetProperty("renderFpsP5").ValueKind);
        Assert.Equal(JsonValueKind.Null, json.GetProperty("allocatedBytesPerFrame").ValueKind);
    }

    [Fact]
    public void A_run_without_a_player_writes_null_for_its_speed_and_capacity()
    {
        // Null says that there was no player to read, which a speed or capacity of 0 would not.
        var json = Parse(new RunReport { Counters = Counters with { PlayerSpeed = null, PlayerWoodCapacity = null } });

        Assert.Equal(JsonValueKind.Null, json.GetProperty("playerSpeed").ValueKind);
        Assert.Equal(JsonValueKind.Null, json.GetProperty("playerWoodCapacity").ValueKind);
    }

    [Fact]
    public void The_logic_timings_come_from_the_clocked_frames()
    {
        // Five frames fit well within the 16 slots, so the clock drops none of them.
        var clock = new FrameClock(capacity: 16);
        for (var i = 0; i < 5; i++)
        {
            // BeginStep and EndStep bracket one logic frame and must come in pairs; five pairs
            // give the five frames asserted below.
            clock.BeginStep(gameSeconds: i);
            clock.EndStep();
        }

        // With windowed false, the report leaves the render rate null whatever the clock holds.
        var report = RunReport.Create(Counters, clock, wallSeconds: 1.0, windowed: false, soundsPlayed: 0, peakWorkingSetBytes: 96L * 1024 * 1024);

        Assert.Equal(5, clock.Frames);
        // Real elapsed time varies from run to run, so only the order is checked: the median is
        // not negative and not above the 99th percentile.
        Assert.InRange(report.FrameLogicMsMedian, 0.0, report.FrameLogicMsP99);
        // Five frames are too few for a steady state, so the allocation per frame is NaN and not
        // zero.
        Assert.True(double.IsNaN(report.AllocatedBytesPerFrame));
        Assert.Null(report.RenderFpsMedian);
        // Bytes are divided by 1024 * 1024, so 96 * 1,048,576 bytes give exactly 96.
        Assert.Equal(96.0, report.PeakWorkingSetMb);
    }

    /// <summary>
    /// Unsorted input is part of the check. For 4, 1, 3, 2 the sorted middle pair is 2 and 3,
    /// giving 2.5; for 9, 9, 1, 9 the middle pair is 9 and 9, so the single low value has no
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 3f }, 3.0)]
    [InlineData(new float[] { 5f, 1f, 3f }, 3.0)]
    [InlineData(new float[] { 4f, 1f, 3f, 2f }, 2.5)]
    [InlineData(new float[] { 9f, 9f, 1f, 9f }, 9.0)]
    public void The_median_is_the_middle_sample_or_the_mean_of_the_middle_two(float[] samples, double median) =>
        Assert.Equal(median, SampleStatistics.Median(samples));

    /// <summary>
    /// The rank is the percentage of the count, rounded up and at least 1. Over 100 samples, 99.5
    /// percent rounds up to rank 100, and 0 percent is raised to rank 1, the smallest sample.
    /// </summary>
    [Theory]
    [InlineData(99.0, 99.0)]
    [InlineData(50.0, 50.0)]
    [InlineData(5.0, 5.0)]
    [InlineData(100.0, 100.0)]
    [InlineData(0.0, 1.0)]
    [InlineData(99.5, 100.0)]
    public void Percentiles_take_the_nearest_rank_over_one_to_a_hundred(double percent, double expected)
    {
        // Sample values equal their ranks, so the expected number reads directly as a rank. They
        // are passed in descending order, so the percentile cannot rely on sorted input.
        var samples = Enumerable.Range(1, 100).Select(i => (float)i).Reverse().ToArray();

        Assert.Equal(expected, SampleStatistics.Percentile(samples, percent));
    }

    [Fact]
    public void One_slow_frame_in_a_hundred_shows_in_the_99th_percentile_but_not_the_median()
    {
        // Two slow samples are needed: rank 99 of 100 is then the 40. With a single one, rank 99
        // would still be a normal frame of 1.
        var samples = Enumerable.Repeat(1f, 98).Append(40f).Append(50f).ToArray();

        // Each call gets its own copy, so a statistic that reorders its input cannot influence the
        // next one.
        Assert.Equal(1.0, SampleStatistics.Median(samples.ToArray()));
        Assert.Equal(40.0, SampleStatistics.Percentile(samples.ToArray(), 99));
    }

    [Fact]
    public void No_samples_give_no_statistic()
    {
        // Empty input gives NaN and does not throw, so callers must test for it before using the
        // number.
        Assert.True(double.IsNaN(SampleStatistics.Median([])));
        Assert.True(double.IsNaN(SampleStatistics.Percentile([], 99)));
    }

    [Fact]
    public void The_written_file_is_the_json_object()
    {
        // Neither the folder nor its parent is created here, so Write has to create the missing
        // directories itself.
        var path = Path.Combine(Path.GetTempPath(), "lakeside-report-tests", Guid.NewGuid().ToString("N"), "report.json");
        try
        {
            new RunReport { Counters = Counters }.Write(path);

            Assert.Equal(37, JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("money").GetInt32());
        }
        finally
        {
            // In a finally block so that a failed assertion still cleans up. It removes only the
            // folder with the unique name, not the parent shared with other runs.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
