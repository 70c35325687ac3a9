/*
 * Runs the game as a separate process, waits for its first save, sends a signal and checks that it
 * exits with code 0 after writing the save again. Each signal gets its own temporary data folder,
 * as xUnit creates the class anew for every row.
 */
namespace Desktop.Tests;

/// <summary>A shutdown or a logout ends the game the way closing its window does: through the quit save.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("lakeside-signal-").FullName;

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_signal_quits_cleanly_and_the_quit_writes_the_save(string signal)
    {
        var save = Path.Combine(_dataDir, "SaveFile.nadrel");
        using var game = GameProcess.Start("--headless", "--autoplay", "--seed", "3", "--data-dir", _dataDir);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(save) && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.True(File.Exists(save), $"No save file appeared. The game printed:\n{game.Output}");
        var written = File.GetLastWriteTimeUtc(save);
        // The pause sets the two writes apart, so the later one gets a clearly later file time.
        Thread.Sleep(300);

        game.Signal(signal);
        var exitCode = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(0, exitCode);
        Assert.Contains("Headless:", game.Output);
        Assert.True(File.GetLastWriteTimeUtc(save) > written, "The quit did not write the save file.");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
