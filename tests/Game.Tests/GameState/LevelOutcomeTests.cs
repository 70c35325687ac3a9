/*
 * Checks what a won or lost level leaves in the save file and which level comes next. A test
 * builds a level list with Levels, may write a save file first, starts the game and calls
 * ShowWinCase or ShowFailCase directly instead of playing. Results are read from the file text,
 * from the live save data or from a second start on the same scene. A save file has to be written
 * before StartGame, which loads it.
 */
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class LevelOutcomeTests : GameTestBase
{
    /// <summary>
    /// The builder already holds one level, Camp at index 0, so the loop starts at 1 and adds count
    /// - 1 more. Levels(3) gives Camp, Level1 and Level2.
    /// </summary>
    private static GameSceneBuilder Levels(int count, Action<_Game.Scripts.Managers.LevelManager>? configure = null)
    {
        var scene = new GameSceneBuilder { ConfigureLevels = configure };
        for (var i = 1; i < count; i++) scene.Levels.Add(GameSceneBuilder.LevelTemplate($"Level{i}"));
        return scene;
    }

    [Fact]
    public void A_win_saves_the_next_level_the_money_and_one_more_won_level()
    {
        var game = StartGame(Levels(3));
        game.ScoreManager!.IncreaseScore(75);

        game.UIManager.ShowWinCase();

        Assert.Contains("{\"levelNumber\":1,\"zoneLevelIndex\":0,\"levelIndex\":1,\"score\":75,\"isRandom\":false,", ReadSaveFile());
    }

    [Fact]
    public void A_win_on_the_last_level_of_a_one_level_list_restarts_at_level_0_in_random_mode()
    {
        var scene = Levels(1);
        var game = StartGame(scene);

        // The level is not reloaded between the wins, so both are scored on index 0. The won-level
        // count still rises to 2, which the restarted game shows as LEVEL 3.
        game.UIManager.ShowWinCase();
        game.UIManager.ShowWinCase();

        Assert.Contains("\"levelIndex\":0,\"score\":0,\"isRandom\":true,", ReadSaveFile());
        var restarted = StartGame(scene);
        Assert.Equal("Camp", restarted.LevelManager.CurrentLevel!.Name);
        Assert.Equal("LEVEL 3", restarted.UIManager.LevelText);
    }

    [Fact]
    public void A_win_on_the_last_level_switches_to_random_mode_for_good()
    {
        // Index 3 is the last of four levels, so the first win already has no next level and must
        // pick at random.
        WriteSaveFile("{\"levelIndex\":3}");
        var game = StartGame(Levels(4, m => m.tutorialLevelCount = 1));

        var picks = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            game.UIManager.ShowWinCase();
            picks.Add(game.ActiveSaveData.levelIndex);
            // Loading the pick makes it the level being won in the next round, which the check
            // against two equal picks in a row relies on. The tutorial level, index 0, must stay
            // out of the picks.
            game.LevelManager.LoadLevel(game.ActiveSaveData.levelIndex);
        }

        Assert.True(game.ActiveSaveData.isRandom);
        Assert.True(game.LevelManager.IsRandom);
        Assert.All(picks, p => Assert.InRange(p, 1, 3));
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.NotEqual(3, picks[0]);
    }

    [Fact]
    public void A_fail_saves_the_money_keeps_the_level_and_reports_the_level_failed()
    {
        WriteSaveFile("{\"levelNumber\":2,\"zoneLevelIndex\":4}");
        var game = StartGame(Levels(2));
        game.ScoreManager!.IncreaseScore(9);

        game.UIManager.ShowFailCase();

        Assert.Contains("{\"levelNumber\":2,\"zoneLevelIndex\":4,\"levelIndex\":0,\"score\":9,", ReadSaveFile());
        // The reported 5 is the saved zoneLevelIndex of 4 plus one; levelNumber 2 plays no part in
        // it.
        Assert.Equal([5], LevelEvents(Engine.Publisher.AnalyticsEventKind.LevelFailed));
    }

    [Fact]
    public void Playing_a_specific_level_turns_the_win_and_fail_saves_off()
    {
        var game = StartGame(Levels(2, m =>
        {
            m.playSpecificLevel = true;
            m.levelToPlay = 1;
        }));
        game.ScoreManager!.IncreaseScore(9);

        game.UIManager.ShowWinCase();
        game.UIManager.ShowFailCase();

        // Starting without a file writes a fresh record, and the 9 earned must not show up in it
        // after the win and the fail.
        Assert.Equal(SaveFiles.FreshRecordBytes, File.ReadAllBytes(SavePath));
        Assert.Equal("Level1", game.LevelManager.CurrentLevel!.Name);
    }
}
