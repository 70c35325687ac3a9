/*
 * Turns the sampled series of a run into a two-axis line chart and saves it as an image. Write
 * copies the samples into arrays of matching length, plots them, fixes the axis limits from their
 * peaks, then creates the folder and saves.
 */
using Content.Telemetry;
using ScottPlot;

namespace Desktop.Reporting;

/// <summary>A PNG of a run: money earned (left axis) and zones completed (right axis, in steps) over game minutes.</summary>
internal static class RunChart
{
    public const int Width = 1200;
    public const int Height = 700;

    public static void Write(string path, RunSeries series)
    {
        var minutes = new double[series.Count];
        // Each sample's seconds become minutes, so 90 s is drawn at 1.5.
        for (var i = 0; i < minutes.Length; i++) minutes[i] = series.Seconds[i] / 60.0;
        var money = series.MoneyEarned.ToArray();
        var zones = series.ZonesCompleted.ToArray();

        var plot = new Plot();
        plot.Title("Lakeside Camp run");
        plot.XLabel("Game time (minutes)");
        plot.YLabel("Money earned");

        var earned = plot.Add.ScatterLine(minutes, money, Color.FromHex("#2EC4B6"));
        earned.LineWidth = 2.5f;
        earned.LegendText = "Money earned";

        var completed = plot.Add.ScatterLine(minutes, zones, Color.FromHex("#E85D4A"));
        completed.LineWidth = 2.5f;
        completed.ConnectStyle = ConnectStyle.StepHorizontal;
        completed.LegendText = "Zones completed";
        completed.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "Zones completed";
        plot.Axes.Right.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };

        plot.ShowLegend(Alignment.UpperLeft);
        // The floors keep each axis from collapsing to zero width: with no samples, x still spans
        // one second (1/60 minute) and money runs to 1.05.
        plot.Axes.SetLimitsX(0, Math.Max(1.0 / 60.0, Max(minutes)));
        plot.Axes.SetLimitsY(0, Math.Max(1, Max(money)) * 1.05, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, Math.Max(1, Max(zones)) * 1.1, plot.Axes.Right);

        // A bare file name has an empty directory part, which CreateDirectory would reject.
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Starting from zero makes an empty array give 0 instead of throwing.
    /// </summary>
    private static double Max(double[] values)
    {
        var max = 0.0;
        foreach (var v in values) max = Math.Max(max, v);
        return max;
    }
}
