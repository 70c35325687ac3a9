/*
 * Checks how a game start treats the files in its data folder. The `prepare` callback puts files
 * there before the game starts, and the tests then inspect the folder and the loaded state.
 */
using Content;
using Content.Scenes;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class DataFolderStartTests
{
    [Fact]
    public void A_start_removes_what_an_interrupted_save_left_and_keeps_the_save_itself()
    {
        const string stray = ".SaveFile.nadrel.0123456789abcdef0123456789abcdef.tmp";
        using var game = WholeGame.Start(GameScenes.Game, prepare: path =>
        {
            // The stray file carries a different score from the save, so the score check below
            // also shows which of the two was loaded.
            File.WriteAllText(Path.Combine(path, stray), "{\"score\":99999}");
            File.WriteAllText(Path.Combine(path, "SaveFile.nadrel"), "{\"score\":40}");
        });

        Assert.False(File.Exists(Path.Combine(game.DataPath, stray)));
        Assert.Equal(40, game.Find<_NadrelCore.Scripts.Managers.ScoreManager>().GameScore);
    }

    [Fact]
    public void Every_warning_and_error_reaches_the_log_file_in_the_data_folder()
    {
        // The negative score and the level index 9 are each meant to cause a warning of their own
        // during the start.
        using var game = WholeGame.Start(GameScenes.Game, prepare: path => File.WriteAllText(Path.Combine(path, "SaveFile.nadrel"), "{\"score\":-3,\"levelIndex\":9}"));
        game.Runtime.Log.Error("a test error");

        // Read while the game is still running, so entries must reach the disk without waiting for
        // shutdown.
        var lines = File.ReadAllLines(Path.Combine(game.DataPath, GameRuntime.LogFileName));

        Assert.Contains(lines, l => l.Contains("[Warning]") && l.Contains("-3"));
        Assert.Contains(lines, l => l.Contains("[Warning]") && l.Contains("level index 9"));
        Assert.Contains(lines, l => l.EndsWith("[Error] a test error", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("[Info]"));
    }
}
