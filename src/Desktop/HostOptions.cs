using System.CommandLine;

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
        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window, stepping 1/60 s frames as fast as possible.",
        };
        var seconds = new Option<float?>("--seconds")
        {
            Description = "Run this many game seconds, then quit as when the window is closed.",
            HelpName = "N",
        };
        seconds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<float?>() is { } value && !(value >= 0f && float.IsFinite(value)))
                result.AddError("--seconds must be a finite number of seconds, 0 or more.");
        });
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Write a PNG of the last frame to this file when the run ends.",
            HelpName = "FILE",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed for the game's random numbers, to repeat a run.",
            HelpName = "N",
        };

        var command = new RootCommand("Lakeside Camp: a lakeside camp idle management game.")
        {
            dataDir, headless, seconds, screenshot, seed,
        };
        command.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
                result.AddError("--screenshot needs a window; drop --headless.");
        });
        command.SetAction(parsed => run(new HostOptions
        {
            DataDirectory = Path.GetFullPath(parsed.GetValue(dataDir)!),
            Headless = parsed.GetValue(headless),
            Seconds = parsed.GetValue(seconds),
            ScreenshotPath = parsed.GetValue(screenshot) is { } file ? Path.GetFullPath(file) : null,
            Seed = parsed.GetValue(seed),
        }));
        return command;
    }
}
