/*
 * Checks how command-line arguments become a HostOptions. The tests go through Parse, which builds
 * the command with a handler that stores the options it receives, and then hands back either those
 * options with no errors or null with the parser's messages. The cases cover the values of a run
 * without arguments, values that are passed through, paths made absolute, and input that is
 * refused.
 */
using System.CommandLine;
using Content.Graphics;
using Desktop;

namespace Desktop.Tests;

public sealed class HostOptionsTests
{
    /// <summary>Parses like the program does; the options are null when parsing failed.</summary>
    private static (HostOptions? Options, IReadOnlyList<string> Errors) Parse(params string[] args)
    {
        HostOptions? captured = null;
        // The handler runs only on Invoke, so captured stays null until the parse has been found
        // free of errors.
        var result = HostOptions.CreateCommand(options =>
        {
            captured = options;
            return 0;
        }).Parse(args);
        // Returning here keeps Invoke from being called on a failed parse, where
        // System.CommandLine would report the errors itself instead of running the handler.
        if (result.Errors.Count > 0) return (null, result.Errors.Select(e => e.Message).ToList());
        result.Invoke();
        return (captured, []);
    }

    [Fact]
    public void No_options_give_a_windowed_endless_run_in_the_user_data_folder()
    {
        var (options, errors) = Parse();

        Assert.Empty(errors);
        Assert.NotNull(options);
        Assert.Equal(Path.GetFullPath(HostOptions.DefaultDataDirectory), options.DataDirectory);
        Assert.False(options.Headless);
        Assert.Null(options.Seconds);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Seed);
        Assert.Null(options.Scene);
        Assert.Null(options.RemoteConfigPath);
        Assert.False(options.Mute);
    }

    [Fact]
    public void Every_option_reaches_the_options_with_paths_made_absolute()
    {
        // GetTempFileName also creates the file. It has to exist, because a --remote-config path
        // that leads nowhere is refused.
        var config = Path.GetTempFileName();
        try
        {
            // The option is given a relative path and compared with the absolute one below, so the
            // test fails if the path is passed on as typed.
            var relativeConfig = Path.GetRelativePath(Environment.CurrentDirectory, config);
            var (options, errors) = Parse(
                "--data-dir", "saves", "--seconds", "2.5", "--screenshot", "out/shot.png", "--seed", "42",
                "--scene", "ui-panel", "--remote-config", relativeConfig, "--mute");

            Assert.Empty(errors);
            Assert.NotNull(options);
            Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
            Assert.Equal(2.5f, options.Seconds);
            Assert.Equal(Path.GetFullPath("out/shot.png"), options.ScreenshotPath);
            Assert.Equal(42, options.Seed);
            Assert.Equal("ui-panel", options.Scene);
            Assert.Equal(config, options.RemoteConfigPath);
            Assert.True(options.Mute);
        }
        finally
        {
            File.Delete(config);
        }
    }

    [Fact]
    public void Headless_runs_may_be_timed_and_seeded()
    {
        // Zero is the smallest length tested as valid, while -1 is refused below. The "-7" must be
        // read as the value of --seed and not as another option.
        var (options, errors) = Parse("--headless", "--seconds", "0", "--seed", "-7");

        Assert.Empty(errors);
        Assert.True(options!.Headless);
        Assert.Equal(0f, options.Seconds);
        Assert.Equal(-7, options.Seed);
    }

    /// <summary>
    /// Some rows fail on their own value, others on the combination: --screenshot and --window are
    /// valid alone but not with --headless. "0x960" and "540x99999" have the right form and fail on
    /// their range, while "1080x" and a bare --scene lack a part.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "ten")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seed", "1.5")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--remote-config", "/no/such/folder/remote-config.json")]
    [InlineData("--scene", " ")]
    [InlineData("--scene")]
    [InlineData("--volume", "3")]
    [InlineData("--window", "1080")]
    [InlineData("--window", "1080x")]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "540x99999")]
    [InlineData("--window", "-540x960")]
    [InlineData("--headless", "--window", "540x960")]
    [InlineData("--quality", "ultra")]
    [InlineData("--quality")]
    public void Bad_input_is_refused_before_the_game_starts(params string[] args)
    {
        var (options, errors) = Parse(args);

        Assert.Null(options);
        Assert.NotEmpty(errors);
    }

    /// <summary>
    /// Width comes first, whichever side is longer, and the separator may be a capital X.
    /// </summary>
    [Theory]
    [InlineData("1080x1920", 1080, 1920)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("120x120", 120, 120)]
    public void A_window_size_is_read_either_way_round(string text, int width, int height)
    {
        var (options, errors) = Parse("--window", text);

        Assert.Empty(errors);
        Assert.Equal(new WindowSize(width, height), options!.Window);
    }

    [Theory]
    [InlineData("auto", GraphicsQuality.Auto)]
    [InlineData("LOW", GraphicsQuality.Low)]
    [InlineData("medium", GraphicsQuality.Medium)]
    [InlineData("High", GraphicsQuality.High)]
    public void Every_quality_is_accepted_in_any_case(string text, GraphicsQuality quality)
    {
        var (options, errors) = Parse("--quality", text);

        Assert.Empty(errors);
        Assert.Equal(quality, options!.Quality);
    }

    [Fact]
    public void Without_window_or_quality_the_run_takes_what_was_stored()
    {
        // Null means "not given", which differs from --quality auto: that yields
        // GraphicsQuality.Auto.
        var (options, _) = Parse();

        Assert.Null(options!.Window);
        Assert.Null(options.Quality);
    }
}
