namespace Desktop.Tests;

/// <summary>Two games on one data folder would overwrite each other's progress: the second one says so and leaves the folder alone.</summary>
public sealed class SecondInstanceTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("lakeside-second-").FullName;

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_and_exits_without_writing()
    {
        using var first = GameProcess.Start("--headless", "--data-dir", _dataDir);
        var save = Path.Combine(_dataDir, "SaveFile.nadrel");
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(save) && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.True(File.Exists(save), first.Output);
        var before = Directory.GetFiles(_dataDir).Select(Path.GetFileName).ToHashSet();

        var (exitCode, output) = GameProcess.Run("--headless", "--seconds", "5", "--data-dir", _dataDir, "--report", Path.Combine(_dataDir, "report.json"));

        Assert.Equal(1, exitCode);
        Assert.Contains($"The data folder '{_dataDir}' is in use by another Lakeside Camp", output);
        Assert.Single(output.TrimEnd().Split('\n'));
        // The first game goes on writing its own files meanwhile; the second adds none.
        Assert.Subset(before.Append("analytics.jsonl").ToHashSet(), Directory.GetFiles(_dataDir).Select(Path.GetFileName).ToHashSet());

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(30)));
        var (exitAfter, _) = GameProcess.Run("--headless", "--seconds", "1", "--data-dir", _dataDir);
        Assert.Equal(0, exitAfter);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
