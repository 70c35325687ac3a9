/*
 * Gathers a finished run's results into an immutable record and saves them as indented JSON.
 * Create reduces the frame clock's samples to medians and percentiles and takes the other figures
 * from its caller. Write calls ToJson for the text and puts it on disk. A figure that could not be
 * measured travels as NaN or null until Number turns it into a JSON null, so its key is still
 * present.
 */
using System.Text;
using System.Text.Json;
using Content.Telemetry;

namespace Desktop.Reporting;

/// <summary>
/// The one JSON object a run writes when it ends: the game's counters, how long it took on the
/// wall clock, the runtime step's median and 99th-percentile milliseconds, the steady-state bytes
/// allocated per frame, the clips started at the audio output, the process's peak working set and,
/// with a window, the median and 5th-percentile frame rates (null without).
/// </summary>
internal sealed record RunReport
{
    public required RunCounters Counters { get; init; }
    /// <summary>Clips started at the audio output this run.</summary>
    public long SoundsPlayed { get; init; }
    public double WallSeconds { get; init; }
    public double FrameLogicMsMedian { get; init; }
    /// <summary>
    /// Nearest-rank value: with 200 kept steps the rank is 198, so two steps are listed after it in
    /// sorted order.
    /// </summary>
    public double FrameLogicMsP99 { get; init; }
    /// <summary>
    /// NaN when the run ended before the clock's steady state began, which ToJson writes as null.
    /// </summary>
    public double AllocatedBytesPerFrame { get; init; }
    /// <summary>The most physical memory the process held at once, in mebibytes; null where the system does not tell.</summary>
    public double? PeakWorkingSetMb { get; init; }
    public double? RenderFpsMedian { get; init; }
    /// <summary>
    /// The slow end of the frame rates, since they sort ascending: with 100 kept rates this is the
    /// fifth lowest.
    /// </summary>
    public double? RenderFpsP5 { get; init; }

    public static RunReport Create(RunCounters counters, FrameClock clock, double wallSeconds, bool windowed, long soundsPlayed, long peakWorkingSetBytes)
    {
        // The clock hands out a fresh array, so the in-place sorting done by Median and Percentile
        // leaves its reservoir untouched.
        var stepMs = clock.StepMilliseconds();
        // Null means no window. A windowed run too short to pass the warm-up gives an empty array
        // instead, whose statistics are NaN; both end up as null in the JSON.
        var fps = windowed ? clock.FramesPerSecond() : null;
        return new RunReport
        {
            Counters = counters,
            WallSeconds = wallSeconds,
            SoundsPlayed = soundsPlayed,
            FrameLogicMsMedian = SampleStatistics.Median(stepMs),
            FrameLogicMsP99 = SampleStatistics.Percentile(stepMs, 99),
            AllocatedBytesPerFrame = clock.AllocatedBytesPerFrame,
            PeakWorkingSetMb = peakWorkingSetBytes > 0 ? peakWorkingSetBytes / (1024.0 * 1024.0) : null,
            RenderFpsMedian = fps is null ? null : SampleStatistics.Median(fps),
            RenderFpsP5 = fps is null ? null : SampleStatistics.Percentile(fps, 5),
        };
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and disposing it does that. The inner
        // block must therefore close before the buffer is read, or the text would come out
        // incomplete.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            var c = Counters;
            json.WriteStartObject();
            Number(json, "gameSeconds", c.GameSeconds, 3);
            json.WriteNumber("frames", c.Frames);
            json.WriteNumber("money", c.Money);
            json.WriteNumber("moneyEarned", c.MoneyEarned);
            json.WriteNumber("zonesCompleted", c.ZonesCompleted);
            json.WriteNumber("zonesCompletedThisRun", c.ZonesCompletedThisRun);
            json.WriteNumber("zonesTotal", c.ZonesTotal);
            json.WriteNumber("campersServed", c.CampersServed);
            json.WriteNumber("fishersServed", c.FishersServed);
            json.WriteNumber("logsProduced", c.LogsProduced);
            json.WriteNumber("workersHired", c.WorkersHired);
            json.WriteNumber("logsCarriedByWorkers", c.LogsCarriedByWorkers);
            json.WriteNumber("fishCaught", c.FishCaught);
            json.WriteNumber("mealsServed", c.MealsServed);
            json.WriteNumber("toiletVisits", c.ToiletVisits);
            json.WriteNumber("rodsMade", c.RodsMade);
            json.WriteNumber("errorsLogged", c.ErrorsLogged);
            json.WriteNumber("upgradesBought", c.UpgradesBought);
            // A nested object with one property per upgrade key; without any upgrades it is
            // written empty.
            json.WriteStartObject("upgradeLevels");
            foreach (var (key, level) in c.UpgradeLevels) json.WriteNumber(key, level);
            json.WriteEndObject();
            json.WriteBoolean("petOwned", c.PetOwned);
            json.WriteBoolean("vehicleOwned", c.VehicleOwned);
            json.WriteNumber("cameraFlights", c.CameraFlights);
            Number(json, "playerSpeed", c.PlayerSpeed, 2);
            // The null is written explicitly, so a reader finds this key in every report and need
            // not tell a missing key from an unset value.
            if (c.PlayerWoodCapacity is { } capacity) json.WriteNumber("playerWoodCapacity", capacity);
            else json.WriteNull("playerWoodCapacity");
            json.WriteNumber("offlineEarnings", c.OfflineEarnings);
            json.WriteNumber("soundsPlayed", SoundsPlayed);
            json.WriteBoolean("tutorialCompleted", c.TutorialCompleted);
            if (c.TutorialStep is { } step) json.WriteString("tutorialStep", step);
            else json.WriteNull("tutorialStep");
            json.WriteNumber("interstitialsShown", c.InterstitialsShown);
            json.WriteNumber("rewardedShown", c.RewardedShown);
            json.WriteNumber("offersClaimed", c.OffersClaimed);
            json.WriteNumber("analyticsEvents", c.AnalyticsEvents);
            Number(json, "wallSeconds", WallSeconds, 3);
            Number(json, "frameLogicMsMedian", FrameLogicMsMedian, 4);
            Number(json, "frameLogicMsP99", FrameLogicMsP99, 4);
            Number(json, "allocatedBytesPerFrame", AllocatedBytesPerFrame, 1);
            Number(json, "peakWorkingSetMb", PeakWorkingSetMb, 1);
            Number(json, "renderFpsMedian", RenderFpsMedian, 2);
            Number(json, "renderFpsP5", RenderFpsP5, 2);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Replaces an existing file at the path. I/O and access errors are not caught here:
    /// RunRecorder's TryWrite logs them and reports failure.
    /// </summary>
    public void Write(string path)
    {
        // Skipped for a bare file name, whose directory part is empty and would make
        // CreateDirectory throw.
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        File.WriteAllText(path, ToJson() + Environment.NewLine);
    }

    /// <summary>What was not measured (no frames, no window) is written as null, never as a made-up number.</summary>
    private static void Number(Utf8JsonWriter json, string name, double? value, int decimals)
    {
        // Utf8JsonWriter throws on NaN and infinity, so both must be caught here. Infinity can
        // arise from a frame interval of zero, which the clock turns into an infinite rate. Finite
        // values are rounded to the given decimals: 16.66667 with 4 becomes 16.6667.
        if (value is { } v && double.IsFinite(v)) json.WriteNumber(name, Math.Round(v, decimals));
        else json.WriteNull(name);
    }
}
