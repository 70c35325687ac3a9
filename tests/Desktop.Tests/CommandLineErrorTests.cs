/*
 * Runs the built game as a separate process with options it must refuse, and checks the exit code
 * and what was printed. The rows of BadLines carry the placeholders {file} and {scratch}, since
 * the real paths exist only once a test instance has made its scratch folder. The test fills them
 * into both the arguments and the expected text before GameProcess.Run starts the game. Dispose
 * removes the scratch folder after each case.
 */
namespace Desktop.Tests;

/// <summary>A command line that cannot be run ends at once with one plain line and exit code 2: no stack trace, no type names, no run.</summary>
public sealed class CommandLineErrorTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("lakeside-cli-").FullName;

    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--data-dir", "{file}"], "--data-dir: '{file}' is a file, not a folder" },
        { ["--data-dir", "{file}/inside"], "is a file, not a folder" },
        { ["--data-dir", ""], "--data-dir: the path is empty" },
        { ["--data-dir", "/proc/lakeside-camp"], "cannot be written to" },
        { ["--data-dir", "{scratch}/" + new string('n', 300)], "longer than 255 bytes" },
        { ["--data-dir", "{scratch}" + string.Concat(Enumerable.Repeat("/" + new string('d', 200), 21))], "longer than 4095 bytes" },
        { ["--seed", "xyz"], "--seed must be a whole number" },
        { ["--seed", "99999999999"], "--seed must be a whole number" },
        { ["--report", "/proc/lakeside-camp/report.json"], "--report: " },
        { ["--report", "{file}/report.json"], "--report: '{file}' is a file, not a folder" },
        { ["--chart", "{scratch}"], "--chart: '{scratch}' is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_option_is_one_line_and_exit_code_2(string[] args, string expected)
    {
        var file = Path.Combine(_scratch, "a-file");
        File.WriteAllText(file, "");
        var dataDir = Path.Combine(_scratch, "data");
        string Fill(string s) => s.Replace("{file}", file, StringComparison.Ordinal).Replace("{scratch}", _scratch, StringComparison.Ordinal);
        // A row without its own --data-dir gets one in the scratch folder, so even a run wrongly
        // accepted stays away from the player's real data.
        string[] line = ["--headless", "--seconds", "1", .. args.Contains("--data-dir") ? [] : new[] { "--data-dir", dataDir }, .. args.Select(Fill)];

        var (exitCode, output) = GameProcess.Run(line);

        Assert.Equal(2, exitCode);
        var printed = output.TrimEnd().Split('\n');
        Assert.Single(printed);
        Assert.Contains(Fill(expected), printed[0]);
        // These two strings would betray an exception's type name or a stack trace in either
        // output stream.
        Assert.DoesNotContain("System.", output);
        Assert.DoesNotContain("   at ", output);
        Assert.False(Directory.Exists(dataDir) && Directory.EnumerateFileSystemEntries(dataDir).Any(), "The refused run wrote to its data folder.");
    }

    [Fact]
    public void An_unwritable_screenshot_path_is_refused_before_the_run()
    {
        // The path lies under /proc, where ordinary files cannot be created even by root.
        var (exitCode, output) = GameProcess.Run("--seconds", "600", "--data-dir", Path.Combine(_scratch, "data"), "--screenshot", "/proc/lakeside-camp/shot.png");

        Assert.Equal(2, exitCode);
        Assert.StartsWith("--screenshot: ", output.Trim());
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);
}
