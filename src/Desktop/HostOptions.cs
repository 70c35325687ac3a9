using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Content.Graphics;

namespace Desktop;

/// <summary>How this run of the desktop host was asked to behave, parsed from its command line.</summary>
public sealed class HostOptions
{
    public required string DataDirectory { get; init; }
    public bool Headless { get; init; }
    /// <summary>Game seconds to run before quitting as if the window were closed; null runs until the player quits.</summary>
    public float? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Seed of the run's random numbers; null picks a fresh one.</summary>
    public int? Seed { get; init; }
    /// <summary>Registered scene to start in instead of the game's first one.</summary>
    public string? Scene { get; init; }
    /// <summary>Remote configuration file to use instead of the one in the data folder.</summary>
    public string? RemoteConfigPath { get; init; }
    /// <summary>Opens no audio device and plays nothing.</summary>
    public bool Mute { get; init; }
    /// <summary>A bot plays through the joystick axes.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Where to write the run's JSON report when it ends.</summary>
    public string? ReportPath { get; init; }
    /// <summary>Where to write the PNG chart of money earned and zones completed when the run ends.</summary>
    public string? ChartPath { get; init; }
    /// <summary>Prints, when a windowed run ends, what each drawing pass cost per frame.</summary>
    public bool FrameBreakdown { get; init; }
    /// <summary>Size to open the window at; null opens it as the last run left it.</summary>
    public WindowSize? Window { get; init; }
    /// <summary>Graphics quality for this run; null takes the one chosen in the settings, or auto.</summary>
    public GraphicsQuality? Quality { get; init; }
    /// <summary>Runs the render benchmark: a fixed number of frames at each benchmark size, figures printed.</summary>
    public bool RenderBench { get; init; }

    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "LakesideCamp");

    /// <summary>The root command with every option; <paramref name="run"/> gets the parsed options and returns the exit code.</summary>
    public static RootCommand CreateCommand(Func<HostOptions, int> run)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for the save file and preferences.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DefaultDataDirectory,
        };
        dataDir.Validators.Add(result =>
        {
            if (PathChecks.FolderProblem(result.GetValueOrDefault<string>() ?? "") is { } problem) result.AddError($"--data-dir: {problem}.");
        });
        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window, stepping 1/60 s frames as fast as possible.",
        };
        var seconds = new Option<float?>("--seconds")
        {
            Description = "Run this many game seconds, then quit as when the window is closed.",
            HelpName = "N",
            CustomParser = ParseSeconds,
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Write a PNG of the last frame to this file when the run ends.",
            HelpName = "FILE",
        };
        RequireWritableFile(screenshot);
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed for the game's random numbers, to repeat a run.",
            HelpName = "N",
            CustomParser = ParseSeed,
        };
        var scene = new Option<string?>("--scene")
        {
            Description = "Start in this registered scene (the game's or a showcase such as ui-panel).",
            HelpName = "NAME",
        };
        scene.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } name && string.IsNullOrWhiteSpace(name))
                result.AddError("--scene needs a scene name.");
        });
        var remoteConfig = new Option<string?>("--remote-config")
        {
            Description = "Remote configuration (a JSON object of key to value) to use instead of the data folder's.",
            HelpName = "FILE",
        };
        remoteConfig.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } file && !File.Exists(file))
                result.AddError($"--remote-config: no file at '{file}'.");
        });
        var mute = new Option<bool>("--mute")
        {
            Description = "Play no sound; no audio device is opened.",
        };

        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "Let a bot play through the joystick, as a person would.",
        };
        var report = new Option<string?>("--report")
        {
            Description = "Write a JSON report of the run (counters, timings, allocations) to this file when it ends.",
            HelpName = "FILE",
        };
        var chart = new Option<string?>("--chart")
        {
            Description = "Write a PNG chart of money earned and zones completed over game time to this file when the run ends.",
            HelpName = "FILE",
        };

        RequireWritableFile(report);
        RequireWritableFile(chart);

        var breakdown = new Option<bool>("--frame-breakdown")
        {
            Description = "Print, when the run ends, each drawing pass's draw calls, vertices and pixels filled per frame.",
        };

        var window = new Option<WindowSize?>("--window")
        {
            Description = "Open the window at this size, width x height in pixels (portrait or landscape).",
            HelpName = "WxH",
            CustomParser = ParseWindow,
        };
        var quality = new Option<GraphicsQuality?>("--quality")
        {
            Description = "Graphics quality: low, medium, high, or auto to hold 60 frames a second.",
            HelpName = "low|medium|high|auto",
            CustomParser = ParseQuality,
        };

        var renderBench = new Option<bool>("--render-bench")
        {
            Description = "Draw the render benchmark scene for a fixed number of frames at 540x960, 1080x1920 and 1920x1080, print the figures and quit.",
        };

        var command = new RootCommand("Lakeside Camp: a lakeside camp idle management game.")
        {
            dataDir, headless, seconds, screenshot, seed, scene, remoteConfig, mute, autoplay, report, chart, breakdown, window, quality, renderBench,
        };
        command.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
                result.AddError("--screenshot needs a window; drop --headless.");
            if (result.GetValue(headless) && result.GetValue(window) is not null)
                result.AddError("--window needs a window; drop --headless.");
            if (result.GetValue(headless) && result.GetValue(renderBench))
                result.AddError("--render-bench needs a window; drop --headless.");
        });
        command.SetAction(parsed => run(new HostOptions
        {
            DataDirectory = Path.GetFullPath(parsed.GetValue(dataDir)!),
            Headless = parsed.GetValue(headless),
            Seconds = parsed.GetValue(seconds),
            ScreenshotPath = parsed.GetValue(screenshot) is { } file ? Path.GetFullPath(file) : null,
            Seed = parsed.GetValue(seed),
            Scene = parsed.GetValue(scene) ?? (parsed.GetValue(renderBench) ? Showcase.RenderBenchScene.Name : null),
            RemoteConfigPath = parsed.GetValue(remoteConfig) is { } config ? Path.GetFullPath(config) : null,
            Mute = parsed.GetValue(mute),
            Autoplay = parsed.GetValue(autoplay),
            ReportPath = parsed.GetValue(report) is { } reportFile ? Path.GetFullPath(reportFile) : null,
            ChartPath = parsed.GetValue(chart) is { } chartFile ? Path.GetFullPath(chartFile) : null,
            FrameBreakdown = parsed.GetValue(breakdown),
            Window = parsed.GetValue(window),
            Quality = parsed.GetValue(quality),
            RenderBench = parsed.GetValue(renderBench),
        }));
        return command;
    }

    private static WindowSize? ParseWindow(ArgumentResult result)
    {
        if (result.Tokens.Count == 1 && WindowSize.TryParse(result.Tokens[0].Value, out var size)) return size;
        result.AddError($"--window must be a size such as 1080x1920, each side from {WindowSize.Smallest} to {WindowSize.Largest} pixels.");
        return null;
    }

    private static GraphicsQuality? ParseQuality(ArgumentResult result)
    {
        if (result.Tokens.Count == 1 && GraphicsQualityPreference.TryParse(result.Tokens[0].Value, out var value)) return value;
        result.AddError("--quality must be low, medium, high or auto.");
        return null;
    }

    /// <summary>A file the run writes at its end is checked before it starts, so a long run is not lost to a bad path.</summary>
    private static void RequireWritableFile(Option<string?> option) => option.Validators.Add(result =>
    {
        if (result.GetValueOrDefault<string?>() is { } file && PathChecks.FileProblem(file) is { } problem) result.AddError($"{option.Name}: {problem}.");
    });

    private static int? ParseSeed(ArgumentResult result)
    {
        if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        result.AddError($"--seed must be a whole number from {int.MinValue} to {int.MaxValue}.");
        return null;
    }

    // A parser rather than a validator: a validator reading a value that failed to convert throws.
    private static float? ParseSeconds(ArgumentResult result)
    {
        if (result.Tokens.Count == 1
            && float.TryParse(result.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && value >= 0f && float.IsFinite(value))
            return value;
        result.AddError("--seconds must be a finite number of seconds, 0 or more.");
        return null;
    }
}
